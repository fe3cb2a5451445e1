using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Cameras;

/// <summary>Fades the screen in from white-tinted <see cref="FadeTexture"/>; each enable fades in again.</summary>
public class CamFade : Behaviour
{
    public bool FadeOnStart = true;
    public float FadeSpeed = 2f;
    public float FadeAlpha = 1f;
    public Texture2D? FadeTexture;

    /// <summary>The full-screen widget the fade is drawn with.</summary>
    public UITexture? Overlay;

    protected override void Update()
    {
        if (Overlay is null) return;
        bool fading = FadeOnStart && FadeAlpha > 0f;
        if (fading) FadeAlpha = Math.Max(0f, FadeAlpha - Time.DeltaTime * FadeSpeed);
        Overlay.MainTexture = FadeTexture;
        Overlay.Color = Color.White;
        Overlay.Alpha = FadeAlpha;
        Overlay.Enabled = fading;
    }

    protected override void OnDisable()
    {
        FadeAlpha = 1f;
        if (Overlay is not null) Overlay.Enabled = false;
    }
}
