using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.Quality;

/// <summary>
/// On a car model: swaps the body between its high and low material sets by the stored graphics
/// mode, when enabled, at start (unless <see cref="inOnEnable"/>) and whenever the settings switch
/// the car materials.
/// </summary>
public sealed class QualityManagerCarPatch : CarQualityListener
{
    /// <summary>Renderer names and the material slot each one's body paint sits in, for <see cref="inSubMaterials"/>.</summary>
    static readonly (string Name, int Slot)[] BodySlots = [("cabin top", 0), ("door rt", 1), ("doors lft", 2), ("body chassis", 4)];

    public List<MeshRenderer> renderers = new();
    public List<MeshRenderer> other_renderers = new();
    public Material? low;
    public Material? hi;
    public Material? low_other;
    public Material? hi_other;
    public bool special;
    public bool inOnEnable;
    public bool inSubMaterials;

    protected override void Start()
    {
        if (!inOnEnable) apply();
    }

    static bool IsHigh(Material? m) => m is not null && m.Name.StartsWith(QualityValues.HighMaterialPrefix, StringComparison.Ordinal);

    public override void apply()
    {
        string mode = PlayerPrefs.GetString(PrefKeys.qsettings_qmode, QualityValues.quality_normal);
        bool normal = mode == QualityValues.quality_normal;
        bool high = mode == QualityValues.quality_hi;
        foreach (var r in renderers)
        {
            if (r is null) continue;
            if (normal)
            {
                if (inSubMaterials) LowerSlot(r);
                else if (IsHigh(r.SharedMaterial)) r.SharedMaterial = low;
            }
            else if (high && !inSubMaterials && !IsHigh(r.SharedMaterial))
            {
                r.SharedMaterial = hi;
            }
        }
        if (!special) return;
        foreach (var r in other_renderers)
        {
            if (r is null) continue;
            if (normal && IsHigh(r.SharedMaterial)) r.SharedMaterial = low_other;
            else if (high && !IsHigh(r.SharedMaterial)) r.SharedMaterial = hi_other;
        }
    }

    void LowerSlot(MeshRenderer r)
    {
        foreach (var (name, slot) in BodySlots)
        {
            if (r.GameObject.Name != name) continue;
            if (slot < r.MaterialCount && IsHigh(r.MaterialFor(slot))) r.SetMaterial(slot, low);
            return;
        }
    }
}
