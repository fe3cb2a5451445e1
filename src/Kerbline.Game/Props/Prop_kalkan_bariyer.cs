namespace Kerbline.Game.Props;

/// <summary>The long lifting barrier: from a delay after the level starts it rises 0.728 m and sinks back, again and again.</summary>
public class Prop_kalkan_bariyer : LiftingProp
{
    protected override float Rise => 0.728f;

    /// <summary>Set when the car's trigger started an extra cycle.</summary>
    public bool activated;
}
