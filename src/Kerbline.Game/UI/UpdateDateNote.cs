using Kerbline.Engine.Core;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>Note about the next content update, shown when the configuration server announced one.</summary>
public sealed class UpdateDateNote : Behaviour
{
    public UILabel? label;
    public GameObject? curtain;

    protected override void Start() => Invoke(nameof(Test), 2f);

    void Test()
    {
        if (!StaticManager.update_note || label is null) return;
        label.GameObject.SetActive(true);
        curtain?.SetActive(true);
        label.Text = MenuText.Format(Localization.Get("key_update_date"), StaticManager.update_date.Replace('"', ' '));
    }
}
