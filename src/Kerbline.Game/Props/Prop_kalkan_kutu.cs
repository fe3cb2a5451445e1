namespace Kerbline.Game.Props;

/// <summary>The single lifting box: from a delay after the level starts it rises 0.501 m and sinks back, again and again.</summary>
public class Prop_kalkan_kutu : LiftingProp
{
    protected override float Rise => 0.501f;
}
