using Kerbline.Engine.Core;
using Kerbline.Engine.Input;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Quality;

/// <summary>A smoothed frames-per-second counter on screen, switched with F3.</summary>
public sealed class FpsManager : Behaviour
{
    /// <summary>Share of each new frame time in the smoothed value.</summary>
    public const float Smoothing = 0.1f;

    public GameObject? fps_container;
    public UILabel? fps_text;
    public bool fps_status;
    public float deltaTime;
    public float msec;
    public float fps;
    public int average_fps_counter;

    // Texts of the whole numbers shown so far: the counter allocates only the first time a number appears.
    readonly Dictionary<int, string> _texts = new();
    int _shown = -1;

    protected override void Start() => fps_container?.SetActive(fps_status);

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.F3))
        {
            fps_status = !fps_status;
            fps_container?.SetActive(fps_status);
        }
        if (!fps_status) return;
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * Smoothing;
        if (deltaTime <= 0f) return;
        msec = deltaTime * 1000f;
        fps = 1f / deltaTime;
        average_fps_counter++;
        int whole = (int)MathF.Round(fps);
        if (whole == _shown || fps_text is null) return;
        _shown = whole;
        if (!_texts.TryGetValue(whole, out var text)) _texts[whole] = text = whole.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        fps_text.Text = text;
    }
}
