/*
 * Checks which collider lies under a point when UI boxes overlap, are disabled or are clipped, and
 * how the camera maps between window pixels and UI units. Box builds a sprite with a matching
 * collider, optionally in a panel of its own. Tests place boxes, step the host and query
 * Physics2D.OverlapPoint or UICamera.HitScreen.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.UI;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.UI;

[Collection(SceneTestCollection.Name)]
public sealed class HitTestTests
{
    /// <summary>
    /// The box reaches 100 units from its centre on each side. A panelDepth of 0 puts it straight
    /// under root; any other value wraps it in a new node with a panel of that depth.
    /// </summary>
    static BoxCollider2D Box(Transform root, string name, Vector2 at, int depth, int panelDepth = 0)
    {
        Transform parent = root;
        if (panelDepth != 0)
        {
            var holder = UIFactory.Node(root, name + "_panel", Vector2.Zero);
            holder.AddComponent<UIPanel>().Depth = panelDepth;
            parent = holder.Transform;
        }
        var s = UIFactory.Sprite(parent, name, SpriteNames.White, at, new Vector2(200f, 200f), depth);
        var c = s.GameObject.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(200f, 200f);
        return c;
    }

    [Fact]
    public void TopmostEnabledColliderWinsByPanelThenWidgetDepth()
    {
        using var t = new TestHost();
        var root = UIFactory.Root().Transform;
        var low = Box(root, "low", Vector2.Zero, depth: 1);
        var high = Box(root, "high", new Vector2(50f, 0f), depth: 5);
        var panelled = Box(root, "panelled", new Vector2(-50f, 0f), depth: 0, panelDepth: 2);
        t.Step();

        // All three boxes cover the origin. The panelled one wins despite the lowest widget depth,
        // 0, because panel depth is compared first.
        Assert.Same(panelled, Physics2D.OverlapPoint(new Vector2(0f, 0f)));
        // Only high reaches x = 140: it spans -50 to 150, while low ends at 100 and panelled at
        // 50.
        Assert.Same(high, Physics2D.OverlapPoint(new Vector2(140f, 0f)));
        high.GameObject.Tag = "Finish";
        Assert.Equal(("high", "Finish"), (Physics2D.OverlapPoint(new Vector2(140f, 0f))!.GameObject.Name, Physics2D.OverlapPoint(new Vector2(140f, 0f))!.Tag));

        // Takes out the two upper boxes in different ways, a disabled collider and an inactive
        // object; both must stop being hit.
        panelled.Enabled = false;
        high.GameObject.SetActive(false);
        Assert.Same(low, Physics2D.OverlapPoint(new Vector2(0f, 0f)));
        low.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0f)));
    }

    [Fact]
    public void CollidersClippedAwayByTheirPanelAreNotHit()
    {
        using var t = new TestHost();
        var root = UIFactory.Root().Transform;
        var view = UIFactory.Node(root, "view", Vector2.Zero);
        var panel = view.AddComponent<UIPanel>();
        panel.Clipping = true;
        panel.ClipRegion = new Vector4(0f, 0f, 300f, 300f);
        var inside = Box(view.Transform, "inside", Vector2.Zero, 1);
        var outside = Box(view.Transform, "outside", new Vector2(0f, 400f), 1);
        t.Step();
        Assert.Same(inside, Physics2D.OverlapPoint(Vector2.Zero));
        // The box is there, spanning y from 300 to 500, but its panel's window does not show that
        // point.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 400f)));

        // scrolling moves the contents behind the window: the window stays, the outside box comes in
        view.AddComponent<UIScrollView>().MoveRelative(new Vector2(0f, -400f));
        t.Step();
        // The contents moved down by 400, so the clip offset moves up by 400 in the panel's own
        // space and the window keeps its place.
        Assert.Equal(new Vector2(0f, 400f), panel.ClipOffset);
        Assert.Same(outside, Physics2D.OverlapPoint(Vector2.Zero));
        // The inside box now sits at y = -400, out of the window.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, -400f)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void CameraAndAnchorsFollowTheWindow(int width, int height)
    {
        using var t = new TestHost();
        t.Host.ScreenWidth = width;
        t.Host.ScreenHeight = height;
        // The view is 1440 units high at any window size and its width follows the aspect ratio:
        // half of it is 1280 for 1280 by 720, and about 1706.7 for 2560 by 1080.
        float halfW = 720f * width / height;
        Assert.True(Vector2.Distance(new Vector2(-halfW, -720f), UICamera.ScreenToWorld(Vector2.Zero)) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(width, height), UICamera.WorldToScreen(new Vector2(halfW, 720f))) < 1e-3f);

        var root = UIFactory.Root().Transform;
        var corner = Box(root, "corner", Vector2.Zero, 1);
        var a = corner.GameObject.AddComponent<UIAnchor>();
        a.Side = UIAnchorSide.TopRight;
        a.Offset = new Vector2(-100f, -100f);
        t.Step();
        // The top right corner is (halfW, 720), and the offset of -100 on both axes gives y = 620.
        Assert.True(Vector3.Distance(new Vector3(halfW - 100f, 620f, 0f), corner.Transform.LocalPosition) < 1e-3f);
        // The box centre is 100 units in from both edges, so the box reaches right into the corner
        // and covers a point two pixels from it.
        Assert.Same(corner, UICamera.HitScreen(new Vector2(width - 2f, height - 2f)));
    }
}
