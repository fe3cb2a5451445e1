namespace Kerbline.Game.Levels;

/// <summary>A prop of the export asset: the prop record's 26 fields as plain data.</summary>
public sealed class LevelPropEntry
{
    public float p_x, p_y, p_z;
    public float r_x, r_y, r_z;
    public float s_x, s_y, s_z;
    public float lmo_x, lmo_y, lmo_z, lmo_w;
    public float lmso_x, lmso_y, lmso_z, lmso_w;
    public int lmi;
    public string? uniq_id;
    public string? name;
    public bool prop_renderer;
    public int start_type;
    public int type;
    public float time_animation_total;
    public float time_seqs_first_activation;
    public float time_seq_wait;
}
