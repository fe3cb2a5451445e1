using System.Globalization;
using System.Text;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Props;

namespace Kerbline.Game.Levels;

/// <summary>
/// One placed object of a level: the template it is made from, its place relative to the level
/// root, its baked-lighting data and, for moving props, four timing values. Written as the
/// attributes of one "LevelProp" element, in field order.
/// </summary>
public sealed class LevelProp
{
    public float p_x, p_y, p_z;
    public float r_x, r_y, r_z;
    public float s_x, s_y, s_z;

    /// <summary>Lightmap scale (x, y) and offset (z, w) of the prop's renderer.</summary>
    public float lmo_x, lmo_y, lmo_z, lmo_w;

    /// <summary>A second scale-offset: carried and written, never applied nor captured.</summary>
    public float lmso_x, lmso_y, lmso_z, lmso_w;

    /// <summary>Index of the prop renderer's lightmap in the level's lightmap set.</summary>
    public int lmi;

    /// <summary>Identifier, empty in captured records; only the text form reads it.</summary>
    public string? uniq_id;

    /// <summary>The template's name, which the built object also takes.</summary>
    public string? name;

    public bool prop_renderer;
    public int start_type;
    public int type;
    public float time_animation_total;
    public float time_seqs_first_activation;
    public float time_seq_wait;

    /// <summary>Sets every field but <see cref="prop_renderer"/> and <see cref="type"/> at once.</summary>
    public void LevelPropa(float p_x, float p_y, float p_z, float r_x, float r_y, float r_z, float s_x, float s_y, float s_z,
        float lmo_x, float lmo_y, float lmo_z, float lmo_w, float lmso_x, float lmso_y, float lmso_z, float lmso_w,
        int lmi, string? uniq_id, string? name, int start_type, float time_animation_total, float time_seqs_first_activation,
        float time_seq_wait)
    {
        this.p_x = p_x; this.p_y = p_y; this.p_z = p_z;
        this.r_x = r_x; this.r_y = r_y; this.r_z = r_z;
        this.s_x = s_x; this.s_y = s_y; this.s_z = s_z;
        this.lmo_x = lmo_x; this.lmo_y = lmo_y; this.lmo_z = lmo_z; this.lmo_w = lmo_w;
        this.lmso_x = lmso_x; this.lmso_y = lmso_y; this.lmso_z = lmso_z; this.lmso_w = lmso_w;
        this.lmi = lmi;
        this.uniq_id = uniq_id;
        this.name = name;
        this.start_type = start_type;
        this.time_animation_total = time_animation_total;
        this.time_seqs_first_activation = time_seqs_first_activation;
        this.time_seq_wait = time_seq_wait;
    }

    /// <summary>
    /// The one-line text form, a construction of the record: the arguments of <see cref="LevelPropa"/>
    /// in order. Floats take up to 7 significant digits and the device's decimal separator.
    /// </summary>
    public string decodeStriong()
    {
        var c = CultureInfo.CurrentCulture;
        var sb = new StringBuilder("new LevelProp(");
        foreach (float f in (ReadOnlySpan<float>)[p_x, p_y, p_z, r_x, r_y, r_z, s_x, s_y, s_z, lmo_x, lmo_y, lmo_z, lmo_w, lmso_x, lmso_y, lmso_z, lmso_w])
            sb.Append(f.ToString("G7", c)).Append(',');
        sb.Append(lmi.ToString(CultureInfo.InvariantCulture)).Append(',');
        sb.Append(uniq_id).Append(",\"").Append(name).Append("\",");
        sb.Append(start_type.ToString(CultureInfo.InvariantCulture)).Append(',');
        sb.Append(time_animation_total.ToString("G7", c)).Append(',');
        sb.Append(time_seqs_first_activation.ToString("G7", c)).Append(',');
        sb.Append(time_seq_wait.ToString("G7", c)).Append(");");
        return sb.ToString();
    }

    public string? getUniqId() => uniq_id;

    /// <summary>Captures the record from a placed object: its name, its moving-prop timing, its lightmap data and its local placement.</summary>
    public void setProp(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        name = obj.Name;
        if (name == PropNames.Gate && obj.GetComponent<Platform_5_Controller>() is { } gate)
        {
            start_type = gate.start_type;
            time_animation_total = gate.time_animation_total;
            time_seqs_first_activation = gate.time_seqs_first_activation;
            time_seq_wait = gate.time_seq_wait;
        }

        bool captureLighting = true;
        switch (name)
        {
            case PropNames.Platform3 when obj.GetComponent<Platform_3_Controller>() is { } p3:
                time_animation_total = p3.time_animation_total;
                time_seqs_first_activation = p3.time_seqs_first_activation;
                start_type = p3.start_type;
                captureLighting = false;
                break;
            case PropNames.Platform4 when obj.GetComponent<Platform_4_Controller>() is { } p4:
                time_animation_total = p4.time_animation_total;
                time_seqs_first_activation = p4.time_seqs_first_activation;
                captureLighting = false;
                break;
            case PropNames.Platform2 when obj.GetComponent<Platform_2_Controller>() is { } p2:
                start_type = p2.start_type;
                type = p2.type;
                time_animation_total = p2.time_animation_total;
                time_seqs_first_activation = p2.time_seqs_first_activation;
                time_seq_wait = p2.time_seq_wait;
                captureLighting = false;
                break;
            case PropNames.Platform1 when obj.GetComponent<Platform_1_Controller>() is { } p1:
                time_animation_total = p1.time_animation_total;
                time_seqs_first_activation = p1.time_seqs_first_activation;
                time_seq_wait = p1.time_seq_wait;
                captureLighting = false;
                break;
            case PropNames.BarrierSingle when obj.GetComponent<Prop_kalkan_kutu>() is { } box:
                time_animation_total = box.time_animation_total;
                time_seqs_first_activation = box.time_seqs_first_activation;
                time_seq_wait = box.time_seq_wait;
                break;
            case PropNames.BarrierLong when obj.GetComponent<Prop_kalkan_bariyer>() is { } barrier:
                time_animation_total = barrier.time_animation_total;
                time_seqs_first_activation = barrier.time_seqs_first_activation;
                time_seq_wait = barrier.time_seq_wait;
                captureLighting = false;
                break;
            case PropNames.FlashingCone or PropNames.FlashingCone2 when obj.GetComponent<isikli_duba>() is { } cone:
                time_animation_total = cone.time_animation_total;
                start_type = cone.start_type;
                time_seqs_first_activation = cone.time_seqs_first_activation;
                time_seq_wait = cone.time_seq_wait;
                break;
        }

        if (!name.StartsWith(PropNames.TruckPrefix, StringComparison.Ordinal)
            && !name.StartsWith(PropNames.CarSpawnPrefix, StringComparison.Ordinal)
            && !name.EndsWith(PropNames.NoRendererSuffix, StringComparison.Ordinal)
            && captureLighting
            && obj.GetComponent<MeshRenderer>() is { } renderer)
        {
            var so = renderer.LightmapScaleOffset;
            lmo_x = so.X; lmo_y = so.Y; lmo_z = so.Z; lmo_w = so.W;
            lmi = renderer.LightmapIndex;
        }

        var t = obj.Transform;
        var p = t.LocalPosition;
        p_x = p.X; p_y = p.Y; p_z = p.Z;
        var r = t.LocalEulerAngles;
        r_x = r.X; r_y = r.Y; r_z = r.Z;
        var s = t.LocalScale;
        s_x = s.X; s_y = s.Y; s_z = s.Z;
        uniq_id = "";
    }

    /// <summary>
    /// Copies the timing fields into the object's moving-prop component, chosen by the object's
    /// name; the gate "game_prop_platform_5_has_parameter" is included (the level-tester build's table).
    /// </summary>
    public void applyCustomisations(GameObject obj) => MovingPropTimings.Apply(obj, this, includePlatform5: true);
}
