using Kerbline.Engine.Core;

namespace Kerbline.Engine.UI;

/// <summary>Reads and writes the opacity of an object's panel or widget (the panel wins, as it fades its children).</summary>
public static class UIAlpha
{
    /// <summary>Opacity of the object's panel, else of its widget, else 1.</summary>
    public static float Get(GameObject go)
    {
        if (go.GetComponent<UIPanel>() is { } p) return p.Alpha;
        if (go.GetComponent<UIWidget>() is { } w) return w.Alpha;
        return 1f;
    }

    /// <summary>Sets the opacity of the object's panel, else of its widget.</summary>
    public static void Set(GameObject go, float alpha)
    {
        if (go.GetComponent<UIPanel>() is { } p) p.Alpha = alpha;
        else if (go.GetComponent<UIWidget>() is { } w) w.Alpha = alpha;
    }
}
