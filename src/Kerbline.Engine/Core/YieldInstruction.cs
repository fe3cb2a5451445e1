namespace Kerbline.Engine.Core;

/// <summary>Something a routine can wait for. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
}
