using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Input;

/// <summary>Finds where an object is drawn on screen, so that a script can click it by name.</summary>
public interface IScreenLocator
{
    /// <summary>The object's centre in pixels from the bottom-left corner, or false when it is not on screen.</summary>
    bool TryGetScreenPoint(GameObject target, out Vector2 pixels);
}
