using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.UI;

/// <summary>Builds common widget objects in code, as scene builders lay out screens.</summary>
public static class UIFactory
{
    /// <summary>A UI root object at the origin.</summary>
    public static UIRoot Root(string name = "UI Root") => new GameObject(name).AddComponent<UIRoot>();

    /// <summary>An empty object under a parent at a local position.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        return go;
    }

    public static UISprite Sprite(Transform parent, string name, string sprite, Vector2 position, Vector2 size, int depth = 0, Color? color = null)
    {
        var s = Node(parent, name, position).AddComponent<UISprite>();
        s.SpriteName = sprite;
        s.Width = size.X;
        s.Height = size.Y;
        s.Depth = depth;
        s.Color = color ?? Color.White;
        return s;
    }

    /// <summary>A label shown by localisation key (or plain text when <paramref name="key"/> is empty).</summary>
    public static UILabel Label(Transform parent, string name, string key, Vector2 position, Vector2 box, float fontSize, int depth = 0, Color? color = null, string text = "")
    {
        var l = Node(parent, name, position).AddComponent<UILabel>();
        l.Width = box.X;
        l.Height = box.Y;
        l.FontSize = fontSize;
        l.Depth = depth;
        l.Color = color ?? Color.White;
        if (key.Length > 0) l.Key = key;
        else l.Text = text;
        return l;
    }

    /// <summary>A sprite with a collider of its size and a button that sends itself to <paramref name="method"/> of <paramref name="controller"/>.</summary>
    public static UIButton Button(Transform parent, string name, string sprite, Vector2 position, Vector2 size, GameObject? controller, string method, int depth = 0, Color? color = null)
    {
        var s = Sprite(parent, name, sprite, position, size, depth, color);
        s.GameObject.AddComponent<BoxCollider2D>().Size = size;
        var b = s.GameObject.AddComponent<UIButton>();
        b.NormalColor = color ?? Color.White;
        b.HoverColor = b.NormalColor * new Color(0.9f, 0.9f, 0.9f);
        b.PressedColor = b.NormalColor * new Color(0.72f, 0.72f, 0.72f);
        b.DisabledColor = new Color(0.45f, 0.45f, 0.48f, b.NormalColor.A);
        b.Controller = controller;
        b.Method = method;
        return b;
    }
}
