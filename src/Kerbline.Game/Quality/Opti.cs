using System.Collections;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;

namespace Kerbline.Game.Quality;

/// <summary>
/// Keeps the process light: caps the frame rate and renders the 3D view at a fraction of the
/// native resolution, 0.8 from the first scene on. Q steps through the scales (a developer
/// shortcut). One instance lives for the whole process; later copies remove themselves.
/// </summary>
public sealed class Opti : Behaviour
{
    /// <summary>Log line of the instance taking over.</summary>
    public const string LogReady = "Opti awake instance ready";

    public static Opti? instance;

    static Opti() => StaticResets.Register(static () => instance = null);

    /// <summary>Resolution scales, of the native size.</summary>
    public List<float> aspects = [1f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f];

    public int res;
    public int width;
    public int height;
    public float neww;
    public float newh;

    public static Opti? getInstance() => instance;

    protected override void Awake()
    {
        if (instance is null)
        {
            Debug.LogWarning(LogReady);
            instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else if (!ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        // A copy on its way out must not touch the resolution before it goes.
        if (!ReferenceEquals(instance, this)) return;
        Application.TargetFrameRate = 60;
        width = Screen.Width;
        height = Screen.Height;
        res = 1;
        ChangeRes();
    }

    /// <summary>The next scale of the table, wrapping round.</summary>
    public void ChangeRes()
    {
        res++;
        if (res >= aspects.Count) res = 0;
        Apply(res);
    }

    /// <summary>The scale at <paramref name="index"/>; past the end gives the first. <see cref="res"/> stays.</summary>
    public void ChangeRes(int index)
    {
        Apply(index >= 0 && index < aspects.Count ? index : 0);
    }

    void Apply(int index)
    {
        neww = aspects[index] * width;
        newh = aspects[index] * height;
        Debug.Log(FormattableString.Invariant($"ChangeRes:{index}W:{neww} , h:{newh}"));
        Screen.SetResolution((int)MathF.Round(neww), (int)MathF.Round(newh), Screen.FullScreen);
    }

    protected override void Update()
    {
        if (ReferenceEquals(instance, this) && Input.GetKeyUp(KeyCode.Q)) ChangeRes();
    }

    /// <summary>Switches full-screen mode while keeping the render resolution.</summary>
    public IEnumerator WaitForScreenChange(bool fullscreen)
    {
        int w = Screen.RenderWidth, h = Screen.RenderHeight;
        Screen.FullScreen = fullscreen;
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        Screen.SetResolution(w, h, Screen.FullScreen);
    }
}
