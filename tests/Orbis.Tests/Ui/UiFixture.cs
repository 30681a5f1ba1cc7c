using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Ui;

/// <summary>An engine with one canvas and the widget event system, driven one frame at a time.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1920, float height = 1080)
    {
        engine = new Engine(new EngineOptions { randomSeed = 1 });
        events = new UiEventSystem();
        events.SetScreenSize(width, height);
        engine.AddSystem(events);
        canvas = UiBuilder.Canvas(engine.scenes.activeScene);
        canvas.SetScreenSize(width, height);
    }

    public Engine engine { get; }
    public UiEventSystem events { get; }
    public UiCanvas canvas { get; }
    public SceneObject root => canvas.gameObject;

    public void Frame(Action<InputState>? input = null)
    {
        engine.input.BeginFrame();
        input?.Invoke(engine.input);
        engine.Frame(1f / 60f);
    }

    public void MoveTo(Vector2 p) => Frame(i => i.SetMouse(p));
    public void Press(Vector2 p) => Frame(i => { i.SetMouse(p); i.SetMouseButton(MouseButton.Left, true); });
    public void Release(Vector2 p) => Frame(i => { i.SetMouse(p); i.SetMouseButton(MouseButton.Left, false); });

    public void Click(Vector2 p)
    {
        MoveTo(p);
        Press(p);
        Release(p);
    }

    /// <summary>The window-pixel centre of a widget.</summary>
    public Vector2 CenterOf(Component widget) => canvas.GetScreenRect(widget.gameObject).center;

    public void Dispose() => engine.Dispose();
}
