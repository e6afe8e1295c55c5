using System.Globalization;
using Skyvane.Engine;

/// <summary>Two running clocks in whole seconds: time since the overlay started and time since the last upgrade.</summary>
public sealed class TimerDebug : Component
{
    public Text? text;
    public Text? textUpgrade;
    public float time;
    public float timeUpgrade;

    private int shownTime = -1;
    private int shownUpgrade = -1;

    protected override void OnEnable() => BuyPowerupBttn.OnBuyPowerUp += OnPowerUp;

    protected override void OnDisable() => BuyPowerupBttn.OnBuyPowerUp -= OnPowerUp;

    protected override void Start()
    {
        time = 0f;
        timeUpgrade = 0f;
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        timeUpgrade += Time.DeltaTime;
        Show(text, time, ref shownTime);
        Show(textUpgrade, timeUpgrade, ref shownUpgrade);
    }

    private void OnPowerUp(PowerUpType type) => timeUpgrade = 0f;

    // The label is rebuilt only when its whole number of seconds changes.
    private static void Show(Text? label, float seconds, ref int shown)
    {
        var whole = (int)seconds;
        if (label is null || whole == shown)
        {
            return;
        }

        shown = whole;
        label.Content = whole.ToString(CultureInfo.InvariantCulture);
    }
}
