using Orbis.Platform.Scene;

namespace Orbis.Tests.Runtime;

/// <summary>A link a component cannot work without stops its scene at the start, with every empty one named.</summary>
public sealed class SceneLinkTests
{
    private sealed class Needy : Component
    {
        [Link] public Component partner = null!;
        [Link] public object keeper = null!;
        public Component? optional = null;
    }

    [Fact]
    public void A_scene_starts_only_once_every_link_of_its_components_is_set_and_names_each_empty_one()
    {
        using var engine = EngineTesting.Make();
        engine.scenes.Register("Broken", scene => scene.CreateObject("Hq").CreateChild("Desk").AddComponent<Needy>());
        engine.scenes.Register("Wired", scene =>
        {
            var needy = scene.CreateObject("Hq").AddComponent<Needy>();
            needy.partner = needy;
            needy.keeper = "kept";
        });

        var failure = Assert.Throws<MissingLinkException>(() => engine.scenes.LoadSceneImmediate("Broken"));
        Assert.Equal(["Needy on 'Hq/Desk' has no partner", "Needy on 'Hq/Desk' has no keeper"], failure.missing);
        Assert.StartsWith("The scene Broken cannot start: ", failure.Message);

        var wired = engine.scenes.LoadSceneImmediate("Wired");
        Assert.Equal("kept", wired.FindComponent<Needy>()!.keeper);
    }
}
