using Kerbline.Engine.Core;

namespace Kerbline.Game.UI;

/// <summary>Four lock markers, hidden one by one as their content opens.</summary>
public sealed class MainLockController : Behaviour
{
    public GameObject? lock_1, lock_2, lock_3, lock_4;

    public void unlock(int n)
    {
        GameObject? g = n switch { 1 => lock_1, 2 => lock_2, 3 => lock_3, 4 => lock_4, _ => null };
        g?.SetActive(false);
    }
}
