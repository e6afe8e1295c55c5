using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The automatic tapper: pays a tap's coins every <see cref="timeToClick"/> seconds with a "+N" popup at a
/// random spot clear of the funnel, for the time a reward adds or, once started that way, without end.
/// </summary>
public sealed class Autocliker : Component
{
    /// <summary>The layer that shows the popups; popup positions are local to its canvas.</summary>
    public TapPopups? popups;

    /// <summary>Shown while a timed run goes on.</summary>
    public GameObject? objectClicker;

    /// <summary>Shows the remaining share of the timed run.</summary>
    public Image? fillTimer;

    public Vector2 range;
    public Vector2 spawnRange;
    public Color clickColor = Color.White;
    public float timeToClick = 1f;
    public bool isActive;
    public float timer;
    public float maxTime;

    /// <summary>Adds time to the timed run, starting it if none is going.</summary>
    public void AddTime(float timeToAdd)
    {
        if (maxTime == 0f)
        {
            SetActive(true);
        }

        timer += timeToAdd;
        maxTime = timer;
    }

    /// <summary>Starts tapping with no time limit.</summary>
    public void StartClick()
    {
        isActive = true;
        StartRoutine(TapRoutine());
    }

    protected override void Awake()
    {
        SetActive(false);
        spawnRange = 0.5f * range;
        spawnRange.X *= (float)Screen.Height / Screen.Width;
    }

    private void SetActive(bool active)
    {
        isActive = active;
        objectClicker?.SetActive(active);
        if (active)
        {
            StartRoutine(TapRoutine());
            StartRoutine(TimerRoutine());
        }
    }

    private IEnumerator TapRoutine()
    {
        var wait = new WaitForSeconds(timeToClick);
        while (isActive)
        {
            AutomaticTap();
            yield return wait;
        }
    }

    private IEnumerator TimerRoutine()
    {
        while (isActive)
        {
            yield return WaitForEndOfFrame.Instance;
            if (!isActive)
            {
                yield break;
            }

            timer -= Time.DeltaTime;
            if (timer <= 0f)
            {
                timer = 0f;
                maxTime = 0f;
                SetActive(false);
                yield break;
            }

            if (fillTimer is not null)
            {
                fillTimer.FillAmount = timer / maxTime;
            }
        }
    }

    private void AutomaticTap()
    {
        var x = Random.Range(-spawnRange.X, spawnRange.X);
        var y = Random.Range(-spawnRange.Y, spawnRange.Y);
        var player = PlayerController.instance!;
        var amount = player.ClickEarn;
        popups?.ShowAutomatic(new Vector2(x, y), amount, clickColor);
        player.UpdatePlayerPoints(amount);
        GameAudio.Instance?.Tap(automatic: true);
    }
}
