using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Core;

/// <summary>"Main" on the headless game fixture, with taps on the tornado and on interface elements.</summary>
internal sealed class MainFixture : IDisposable
{
    public MainFixture(MemoryKeyValueStore? store = null, float frameTime = 1f / 60f, IDocumentStore? documents = null)
    {
        Game = new GameFixture(store: store, frameTime: frameTime, documents: documents);
    }

    public GameFixture Game { get; }

    public MemoryKeyValueStore Store => Game.Store;

    public MemoryLogSink Log => Game.Log;

    public Runtime Runtime => Game.Runtime;

    public GameController Controller => GameController.instance!;

    public PlayerController Player => PlayerController.instance!;

    /// <summary>The middle of the screen, where the tornado stands and no control lies.</summary>
    public Vector2 TornadoPoint => new(Runtime.Screen.Width * 0.5f, Runtime.Screen.Height * 0.5f);

    /// <summary>Loads "Main", runs its first frame and halts the game, as <see cref="GameFixture.StartMain"/> does, so that tests can count coins exactly.</summary>
    public void Start(bool permanentTapper = false) => Game.StartMain(permanentTapper);

    public void Frames(int count) => Game.Frames(count);

    public void Seconds(double seconds) => Game.Seconds(seconds);

    public void FastForward(double seconds) => Game.FastForward(seconds);

    /// <summary>A press and a release one frame apart at <paramref name="screenPoint"/>.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Runtime.Input.Enqueue(InputEvent.PointerDown(0, screenPoint));
        Frames(1);
        Runtime.Input.Enqueue(InputEvent.PointerUp(0, screenPoint));
        Frames(1);
    }

    public void TapTornado(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Tap(TornadoPoint);
        }
    }

    /// <summary>
    /// Taps the middle of an interface element, as a finger on the screen would, once the upgrade panel has stopped
    /// sliding; the upgrade list is scrolled to its start or its end, whichever shows the element.
    /// </summary>
    public void Click(Component element)
    {
        var hud = Find<UpgradeHUD>();
        Game.Until(() => hud.animator!.NormalizedTime >= 1f);
        var target = (RectTransform)element.Transform;
        var viewport = (RectTransform)hud.animator!.Transform;
        if (!viewport.ContainsScreenPoint(target.ScreenRect.Center))
        {
            hud.scrollbar!.Value = 1f - hud.scrollbar.Value;
        }

        Tap(target.ScreenRect.Center);
    }

    public BuyPowerupBttn Row(PowerUpType type) => FindAll<BuyPowerupBttn>().Single(r => r.powerupType == type);

    public T Find<T>() where T : class => Game.Find<T>();

    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        Runtime.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    public void Dispose() => Game.Dispose();
}
