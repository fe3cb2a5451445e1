namespace Kerbline.Game.Templates;

/// <summary>What a catalogued template is; decides tag, layer and what the builder adds.</summary>
public enum PropKind
{
    /// <summary>A static obstacle: tagged "Obstacle", a crash when touched.</summary>
    Obstacle,
    /// <summary>A parked car: an obstacle with its own model.</summary>
    ParkedCar,
    /// <summary>A shipping container: an obstacle.</summary>
    Container,
}
