namespace Kerbline.Testing;

/// <summary>A shared list that test behaviours append their callbacks to.</summary>
public sealed class CallLog
{
    readonly List<string> _calls = new();
    public void Add(string call) => _calls.Add(call);
    public IReadOnlyList<string> Calls => _calls;
    public void Clear() => _calls.Clear();
    public override string ToString() => string.Join(", ", _calls);
}
