namespace Kerbline.Engine.Hosting;

/// <summary>Where in the frame a system runs.</summary>
public enum FramePhase
{
    /// <summary>Every fixed step, after FixedUpdate (physics: step, then contact callbacks).</summary>
    FixedStep,

    /// <summary>Once a frame after LateUpdate (tweens, UI layout).</summary>
    AfterLateUpdate,
}
