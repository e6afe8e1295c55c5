using Skyvane.Engine;

/// <summary>
/// The flight of the transition scene: the tornado flies to <see cref="target"/> while its storm swells and shrinks
/// once; on arrival the blocker fades in and "Main" loads in the background.
/// </summary>
public sealed class TornadoMap : Component
{
    private const string LoadMainKey = "LoadMain";

    /// <summary>Where the flight ends; only its world z is used.</summary>
    public Transform? target;

    public float startDelay;
    public float startScaleDelay;
    public float timeToMoveZ = 1f;
    public float timeToScale = 1f;
    public float delayToEnd;
    public Ease moveZEase = Ease.InOutSine;
    public Ease scaleEase = Ease.InOutSine;
    public float maxScale = 1f;

    /// <summary>The storm model that swells.</summary>
    public GameObject? hurricaneObject;

    protected override void Start()
    {
        if (target is not null)
        {
            Transform.TweenMoveZ(target.Position.Z, timeToMoveZ).SetDelay(startDelay).SetEase(moveZEase).OnComplete(Arrive);
        }

        GameAudio.Instance?.Flight(startDelay);

        // One swell and one shrink: two legs of a ping-pong.
        hurricaneObject?.Transform.TweenScale(maxScale, timeToScale).SetDelay(startScaleDelay).SetEase(scaleEase).SetLoops(2, LoopType.PingPong);
    }

    private void Arrive()
    {
        BlockUI.instance?.SetAlpha(1f);
        Invoke(LoadMainKey, LoadMain, delayToEnd);
    }

    private void LoadMain() => Runtime.Scenes.LoadSceneAsync(GameScenes.Main);
}
