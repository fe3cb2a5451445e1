using Kerbline.Engine.Core;

namespace Kerbline.Game.Play;

/// <summary>Marks an object that level scenes carry for the editor; it has no behaviour in the game.</summary>
public class GameActivator : Behaviour
{
}
