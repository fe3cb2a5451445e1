using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Car;

/// <summary>
/// The parking sensor's display: a bar per zone lit from far to near up to the nearest occupied
/// zone of each side, the distance of the nearer side as text and a beep that quickens with it.
/// </summary>
public class CarReverseSensorUIController : Behaviour
{
    /// <summary>Shown when nothing is behind the car.</summary>
    public const string NoDistanceText = "-.-";

    /// <summary>Distance text of each zone index.</summary>
    public static readonly string[] DistanceTexts = ["1.0", "0.9", "0.8", "0.6", "0.4", "0.2", "0.0"];

    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>Bar colour of each zone index.</summary>
    public static readonly Color[] ZoneColors = [Green, Green, Green, Yellow, Yellow, Red, Red];

    /// <summary>The display of the current level.</summary>
    public static CarReverseSensorUIController? controllerInstance;

    public AudioSource? beep;
    public AudioClip? beep_1, beep_2, beep_3, beep_4;
    public GameObject? container;
    public UISprite?[] leftSprites = new UISprite?[CarReverseSensor.ZoneCount];
    public UISprite?[] rightSprites = new UISprite?[CarReverseSensor.ZoneCount];
    public UILabel? indicatorText;
    public Color passiveColor = new(0f, 0f, 0f, 1f);
    public int _left = -1;
    public int _right = -1;

    static CarReverseSensorUIController() => StaticResets.Register(() => controllerInstance = null);

    protected override void Awake() => controllerInstance = this;

    protected override void OnDestroy()
    {
        if (controllerInstance == this) controllerInstance = null;
    }

    public void Show()
    {
        if (beep is not null) beep.Enabled = true;
        container?.SetActive(true);
        PaintPassive();
    }

    public void Hide()
    {
        if (indicatorText is not null) indicatorText.Text = NoDistanceText;
        beep?.Stop();
        container?.SetActive(false);
    }

    public void UpdateUI(bool[] left, bool[] right)
    {
        _left = Nearest(left);
        _right = Nearest(right);
        Redraw();
    }

    /// <summary>Forgets the nearest zone of a side left empty (all of them with <paramref name="clear"/>), then redraws.</summary>
    public void UpdateUI(bool clear, bool[] left, bool[] right)
    {
        if (clear || Nearest(left) < 0) _left = -1;
        if (clear || Nearest(right) < 0) _right = -1;
        Redraw();
    }

    static int Nearest(bool[] zones)
    {
        for (int i = zones.Length - 1; i >= 0; i--)
            if (zones[i]) return i;
        return -1;
    }

    void Redraw()
    {
        PaintPassive();
        Paint(leftSprites, _left);
        Paint(rightSprites, _right);
        if (_left < 0 && _right < 0)
        {
            if (beep is not null)
            {
                beep.Stop();
                beep.Clip = null;
            }
            if (indicatorText is not null) indicatorText.Text = NoDistanceText;
            return;
        }
        int nearest = Math.Max(_left, _right);
        if (indicatorText is not null) indicatorText.Text = DistanceTexts[nearest];
        AudioClip? clip = nearest switch { <= 2 => beep_1, <= 4 => beep_2, 5 => beep_3, _ => beep_4 };
        if (beep is { Enabled: true } && beep.Clip != clip)
        {
            beep.Stop();
            beep.Clip = clip;
            beep.Play();
        }
    }

    void PaintPassive()
    {
        foreach (var s in leftSprites) if (s is not null) s.Color = passiveColor;
        foreach (var s in rightSprites) if (s is not null) s.Color = passiveColor;
    }

    static void Paint(UISprite?[] bars, int upTo)
    {
        for (int i = 0; i <= upTo && i < bars.Length; i++)
            if (bars[i] is { } s) s.Color = ZoneColors[i];
    }
}
