using System.Numerics;

namespace Orbis.Tests.Engine;

public class HierarchyTests
{
    [Theory]
    [InlineData(0f, 1f, 1f, 3f, 4f)]
    [InlineData(90f, 1f, 1f, 3f, 4f)]
    [InlineData(30f, 2f, 0.5f, -1f, 7f)]
    [InlineData(-135f, -1f, 3f, 0.25f, -2f)]
    public void World_positions_through_rotated_and_scaled_parents_round_trip(float rotation, float scaleX, float scaleY, float x, float y)
    {
        using var engine = EngineTesting.Make();
        var root = engine.scenes.activeScene.CreateObject("root");
        root.localPosition = new Vector2(10, -5);
        root.localRotation = rotation;
        root.localScale = new Vector2(scaleX, scaleY);
        var middle = root.CreateChild("middle");
        middle.localPosition = new Vector2(1, 2);
        middle.localRotation = 45f;
        var leaf = middle.CreateChild("leaf");

        var target = new Vector2(x, y);
        leaf.position = target;

        Assert.Equal(target.X, leaf.position.X, 3);
        Assert.Equal(target.Y, leaf.position.Y, 3);
        var back = middle.InverseTransformPoint(middle.TransformPoint(new Vector2(x, y)));
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        Assert.Equal(rotation + 45f, leaf.rotation, 3);
    }

    [Fact]
    public void A_child_follows_a_parent_turned_a_quarter_turn()
    {
        using var engine = EngineTesting.Make();
        var parent = engine.scenes.activeScene.CreateObject("p");
        parent.localPosition = new Vector2(1, 1);
        parent.localRotation = 90f;
        parent.localScale = new Vector2(2, 2);
        var child = parent.CreateChild("c");
        child.localPosition = new Vector2(1, 0);

        Assert.Equal(1f, child.position.X, 4);
        Assert.Equal(3f, child.position.Y, 4);
        Assert.Equal(new Vector2(2, 2), child.lossyScale);
    }

    [Fact]
    public void Find_walks_paths_finds_inactive_children_and_skips_destroyed_ones()
    {
        using var engine = EngineTesting.Make();
        var scene = engine.scenes.activeScene;
        var canvas = scene.CreateObject("Canvas");
        var panel = canvas.CreateChild("MainPanel");
        var button = panel.CreateChild("Start");
        panel.SetActive(false);
        var doomed = canvas.CreateChild("Old");
        doomed.DestroyImmediate();

        Assert.Same(button, scene.Find("Canvas/MainPanel/Start"));
        Assert.Same(button, canvas.Find("MainPanel/Start"));
        Assert.Same(button, canvas.FindDeep("Start"));
        Assert.Same(canvas, scene.Find("Canvas"));
        Assert.Null(scene.Find("Canvas/Old"));
        Assert.Null(scene.Find("Canvas/Nothing/Start"));
        Assert.Null(scene.Find("Nothing"));
        Assert.Equal("Canvas/MainPanel/Start", button.ToString());
    }

    [Fact]
    public void Active_flags_propagate_and_call_OnEnable_and_OnDisable_once_per_change()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var scene = engine.scenes.activeScene;
        var top = scene.CreateObject("top");
        var mid = top.CreateChild("mid");
        var low = mid.CreateChild("low");
        low.AddProbe(log, "low");
        log.Clear();

        mid.SetActive(false);
        top.SetActive(false);
        top.SetActive(true);
        Assert.Equal(["low.OnDisable"], log);
        Assert.False(low.activeInHierarchy);
        Assert.True(low.activeSelfFlag);

        mid.SetActive(true);
        Assert.Equal(["low.OnDisable", "low.OnEnable"], log);

        var shelf = scene.CreateObject("shelf");
        shelf.SetActive(false);
        mid.SetParent(shelf);
        Assert.False(low.activeInHierarchy);
        mid.SetParent(null);
        Assert.True(low.activeInHierarchy);
        Assert.Equal(["low.OnDisable", "low.OnEnable", "low.OnDisable", "low.OnEnable"], log);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        using var engine = EngineTesting.Make();
        var top = engine.scenes.activeScene.CreateObject("top");
        var low = top.CreateChild("mid").CreateChild("low");
        Assert.Throws<InvalidOperationException>(() => top.SetParent(low));
    }

    [Fact]
    public void SetAsLastSibling_moves_a_child_to_the_end()
    {
        using var engine = EngineTesting.Make();
        var top = engine.scenes.activeScene.CreateObject("top");
        var a = top.CreateChild("a");
        top.CreateChild("b");
        a.SetAsLastSibling();
        Assert.Equal(["b", "a"], top.Children.Select(c => c.name));
        Assert.Equal(1, a.siblingIndex);
    }
}
