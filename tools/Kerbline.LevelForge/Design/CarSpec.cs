namespace Kerbline.LevelForge.Design;

/// <summary>A theme's car as the route designer sees it: footprint in metres and the tightest turn it makes.</summary>
public sealed record CarSpec(string Template, string Kind, double Length, double Width, double TurnRadius)
{
    /// <summary>Walking pace under a timed prop: how long the whole car takes to pass one of a given depth.</summary>
    public double PassSeconds(double depth) => (Length + depth) / CrawlSpeed;

    /// <summary>Metres per second a careful player keeps when passing a timed prop.</summary>
    public const double CrawlSpeed = 2.0;
}
