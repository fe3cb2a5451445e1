/*
 * Turns a caller's predicate into a wait by running it anew on each KeepWaiting read.
 */
namespace Kerbline.Engine.Core;

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    public override bool KeepWaiting => !_condition();
}
