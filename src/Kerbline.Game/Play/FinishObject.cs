using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Game.Play;

/// <summary>A finish trigger that only logs who entered it; the car decides the finish itself.</summary>
public class FinishObject : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Debug.Log(other.Name);
}
