using System.Globalization;
using Kerbline.Engine.Core;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Play;

/// <summary>
/// Counts <see cref="second"/> down on a label once a second from when it is enabled and runs
/// <see cref="func"/> when it reaches 0. The count is never reset, so it fires once.
/// </summary>
public class CountDownAndTrigger : Behaviour
{
    public UILabel? label;

    /// <summary>The action bound in the scene.</summary>
    public Action? func;

    public int second = 5;

    /// <summary>Set in scenes; nothing reads it.</summary>
    public int seconds = 60;

    protected override void OnEnable()
    {
        Show();
        InvokeRepeating(nameof(Countdown), 1f, 1f);
    }

    void Countdown()
    {
        int before = second;
        second--;
        if (before == 1)
        {
            CancelInvoke(nameof(Countdown));
            label?.GameObject.SetActive(false);
            func?.Invoke();
        }
        Show();
    }

    void Show()
    {
        if (label is not null) label.Text = second.ToString(CultureInfo.InvariantCulture);
    }
}
