using Orbis.Platform.Scene;

namespace Orbis.Tests.Engine;

public class TemplateTests
{
    private static Template Row(List<string> log) => new("Row", row =>
    {
        var probe = row.AddProbe(log, "row");
        probe.onAwake = p => log.Add("row sees label: " + (p.gameObject.Find("Label")?.GetComponent<Probe>() is not null));
        row.CreateChild("Label").AddProbe(log, "label");
        var icon = row.CreateChild("Icon");
        icon.CreateChild("Frame").AddProbe(log, "frame");
    });

    [Fact]
    public void An_instance_gets_the_templates_children_and_components_and_wakes_once_built()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var list = engine.scenes.activeScene.CreateObject("List");

        var row = engine.scenes.activeScene.Instantiate(Row(log), list);

        Assert.Equal("Row", row.name);
        Assert.Same(list, row.parent);
        Assert.NotNull(row.Find("Icon/Frame")?.GetComponent<Probe>());
        Assert.Equal(["row.Awake", "row sees label: True", "row.OnEnable", "label.Awake", "label.OnEnable", "frame.Awake", "frame.OnEnable"], log);
    }

    [Fact]
    public void Destroying_an_instance_disables_then_destroys_every_component_children_first()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var row = engine.scenes.activeScene.Instantiate(Row(log));
        engine.Frames(1);
        log.Clear();

        row.Destroy();
        Assert.Empty(log);
        engine.Frames(1);

        Assert.Equal(["row.Update", "label.Update", "frame.Update",
            "label.OnDisable", "label.OnDestroy", "frame.OnDisable", "frame.OnDestroy", "row.OnDisable", "row.OnDestroy"], log);
        Assert.True(row.isDestroyed);
        Assert.All(row.Children, c => Assert.True(c.isDestroyed));
        Assert.Empty(engine.scenes.activeScene.Roots);
    }

    [Fact]
    public void Rows_made_again_and_again_are_independent_and_leave_nothing_behind()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var scene = engine.scenes.activeScene;
        var list = scene.CreateObject("List");
        var template = Row(log);
        for (int refresh = 0; refresh < 50; refresh++)
        {
            foreach (var old in list.Children.ToArray()) old.Destroy();
            for (int i = 0; i < 3; i++) scene.Instantiate(template, list);
            engine.Frames(1);
        }

        Assert.Equal(3, list.Children.Count);
        Assert.Equal(9, scene.FindComponents<Probe>().Count());
        Assert.Equal(3 * 49, log.Count(l => l == "row.OnDestroy"));
    }

    [Fact]
    public void An_instance_under_an_inactive_parent_wakes_but_does_not_enable_or_update()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var panel = engine.scenes.activeScene.CreateObject("Panel");
        panel.SetActive(false);
        var row = engine.scenes.activeScene.Instantiate(Row(log), panel);
        engine.Frames(1);

        Assert.DoesNotContain(log, l => l.EndsWith(".OnEnable", StringComparison.Ordinal) || l.EndsWith(".Update", StringComparison.Ordinal));
        Assert.False(row.activeInHierarchy);
        Assert.True(row.activeSelfFlag);
    }
}
