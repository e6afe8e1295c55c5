using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// A destructible object of the map strip: a building, tree, prop or car. The tornado's reach, its spell and the
/// helper tornadoes damage it on contact while the tornado is at least its size; at zero health it is lifted, breaks
/// up or shrinks into the tornado and pays its coin value once.
/// </summary>
public class Obstacle : Swallowable
{
    public const string PlayerTag = "Player";
    public const string SpellTag = "Spell";
    public const string HelperTag = "Helper";

    /// <summary>An authored size of this value makes a breakable obstacle of size <see cref="MarkedBreakableSize"/>.</summary>
    public const int BreakableSizeMarker = -3;

    public const int MarkedBreakableSize = 5;

    /// <summary>Authored health above this is capped to it.</summary>
    public const int MaxHealth = 20;

    private const float CooldownThreshold = 0.1f;
    private const float LiftHeight = 10f;

    /// <summary>Coins paid when the obstacle dies.</summary>
    public int moneyValue;

    /// <summary>Base coin value of the money formulas.</summary>
    public int defaultMoneyValue;

    public int health;

    /// <summary>Size class: only a tornado at least this size can harm it.</summary>
    public int size;

    /// <summary>Health restored on reuse.</summary>
    public int defaultHealth;

    /// <summary>The fill of the health bar, if the obstacle has one.</summary>
    public HealthBar? healthFillImage;

    /// <summary>Seconds left before the next contact hit while the tornado stays on it.</summary>
    public float damageCooldownTime = 2f;

    public float default_damageCooldownTime = 2f;

    public bool isDead;

    /// <summary>A special obstacle takes no damage from contacts.</summary>
    public bool special;

    /// <summary>Breaks into its pieces at death instead of shrinking whole.</summary>
    public bool breakable;

    public Vector3 startLocalPosition;
    public Vector3 startLocalScale;
    public Quaternion startLocalRotation;

    public List<ObstacleParts> destructibleParts = [];

    /// <summary>The collider turned off when a breakable obstacle breaks up.</summary>
    public BoxCollider? parentCollider;

    /// <summary>The cash bonus for which <see cref="moneyValue"/> was last computed.</summary>
    public int currentCashBonus;

    /// <summary>The rocking of the dead obstacle as it is pulled in.</summary>
    public readonly ObstacleTilt tilt;

    public Obstacle()
        : base(followTime: 3f, shrinkSeconds: 1f)
    {
        tilt = new ObstacleTilt(this);
    }

    protected override float CatchRadius => 10.2f;

    protected override void Awake()
    {
        startLocalPosition = Transform.LocalPosition;
        startLocalRotation = Transform.LocalRotation;
        startLocalScale = Transform.LocalScale;
        SetUpPullIn();
        defaultMoneyValue = moneyValue;
        if (size == BreakableSizeMarker)
        {
            size = MarkedBreakableSize;
            breakable = true;
        }

        if (health > MaxHealth)
        {
            health = MaxHealth;
            defaultHealth = MaxHealth;
        }

        if (breakable)
        {
            parentCollider = GetComponent<BoxCollider>();
            var root = Transform;
            for (var i = 0; i < root.ChildCount; i++)
            {
                var part = root.GetChild(i).GetComponent<ObstacleParts>();
                if (part is not null)
                {
                    destructibleParts.Add(part);
                }
            }
        }

        SetUpTrail(1.1f);
        currentCashBonus = 0;
    }

    protected override void Update()
    {
        var game = GameController.instance;
        if (game is not null && game.bonusMultiplier != currentCashBonus)
        {
            moneyValue = defaultMoneyValue * (game.bonusMultiplier / 100 + 1);
            currentCashBonus = game.bonusMultiplier;
        }

        if (isDead && !breakable && PullIn(Time.DeltaTime) && !tilt.IsRotating)
        {
            tilt.Next();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AcceptsContact(out var player, out var game))
        {
            return;
        }

        var tag = other.Tag;
        if (tag == PlayerTag)
        {
            TakePassiveDamage(player.strength);
        }

        if (tag == SpellTag)
        {
            TakeSpellDamage();
        }

        if (tag == HelperTag)
        {
            TakePassiveDamage(game.helperController?.helperStrength ?? 0);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != PlayerTag || !AcceptsContact(out var player, out _))
        {
            return;
        }

        if (damageCooldownTime >= CooldownThreshold)
        {
            damageCooldownTime -= Time.FixedDeltaTime;
            return;
        }

        TakePassiveDamage(player.strength);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != PlayerTag)
        {
            return;
        }

        var player = GameController.instance?.playerController;
        if (player is not null && size <= player.size && !special)
        {
            damageCooldownTime = default_damageCooldownTime;
        }
    }

    public void TakePassiveDamage(int damageTaken)
    {
        damageCooldownTime = default_damageCooldownTime;
        health -= damageTaken;
        VerifyHealthValue();
    }

    public void TakeSpellDamage()
    {
        health -= GameController.instance?.playerController?.spellPowerUpStrength ?? 0;
        VerifyHealthValue();
    }

    public void TakeActiveDamage(int damageTaken)
    {
        health -= damageTaken;
        VerifyHealthValue();
    }

    /// <summary>Checks the health; at 0 or less the obstacle dies, starts its break-up and pays once.</summary>
    public void VerifyHealthValue()
    {
        if (isDead)
        {
            Log.Info("dead");
            return;
        }

        if (health > 0)
        {
            ShowHealth();
            return;
        }

        if (breakable)
        {
            isDead = true;
            Explode();
        }
        else
        {
            StartRoutine(LerpScaleFunction(targetScale, timeToLerp));
        }

        isDead = true;
        var transform = Transform;
        var position = transform.Position;
        transform.Position = new Vector3(position.X, transform.LocalPosition.Y + LiftHeight, position.Z);
        if (transform.Rotation.Y != 0f)
        {
            transform.LocalRotation = Quaternion.Identity;
        }

        if (size <= 3)
        {
            tilt.Next();
        }

        if (trail is not null)
        {
            trail.Clear();
            trail.Enabled = true;
        }

        if (healthFillImage is not null)
        {
            healthFillImage.FillAmount = 0f;
        }

        GameController.instance?.DestroyObstacle(moneyValue);
        PlayerRecords.Instance?.ObstacleDestroyed(GameController.instance?.currentMapId ?? 0, size);
        GameAudio.Instance?.ObstacleDied(size);
    }

    /// <summary>Puts the obstacle back to its starting state for reuse; the caller places it.</summary>
    public void TestWithParentSpawn()
    {
        // A reused obstacle starts a new life: the shrink or tilt of its last death must not carry on.
        StopAllRoutines();
        isDead = false;
        moneyValue = defaultMoneyValue * (BonusMultiplier / 100 + 1);
        rotationAngle = default_rotationAngle;
        rotationSpeed = default_rotationSpeed;
        health = defaultHealth;
        ResetHealthBar();
        Transform.LocalScale = startLocalScale;
        Transform.LocalRotation = startLocalRotation;
        if (breakable)
        {
            if (parentCollider is not null)
            {
                parentCollider.Enabled = true;
            }

            for (var i = 0; i < destructibleParts.Count; i++)
            {
                destructibleParts[i].ResetObject();
            }
        }

        GameObject.SetActive(true);
    }

    /// <summary>Breaks the obstacle up: its collider goes off and every piece is thrown.</summary>
    public void Explode()
    {
        if (parentCollider is not null)
        {
            parentCollider.Enabled = false;
        }

        for (var i = 0; i < destructibleParts.Count; i++)
        {
            destructibleParts[i].ExplodePart();
        }
    }

    /// <summary>The shrink routine: down to <paramref name="endValue"/> of its size over <paramref name="duration"/> seconds, then hidden.</summary>
    public IEnumerator LerpScaleFunction(float endValue, float duration) => Shrink(endValue, duration);

    /// <summary>The cash bonus now in force, 0 while no game controller is in the scene.</summary>
    protected static int BonusMultiplier => GameController.instance?.bonusMultiplier ?? 0;

    /// <summary>After a reset: a bar for one hit is hidden; otherwise the restored health is checked.</summary>
    protected void ResetHealthBar()
    {
        if (defaultHealth == 1)
        {
            HideHealthBar();
        }
        else
        {
            VerifyHealthValue();
        }
    }

    /// <summary>Hides the health bar, if there is one.</summary>
    protected void HideHealthBar()
    {
        healthFillImage?.GameObject.SetActive(false);
    }

    private void ShowHealth()
    {
        if (healthFillImage is not null && defaultHealth > 0)
        {
            healthFillImage.FillAmount = Math.Clamp((float)health / defaultHealth, 0f, 1f);
        }
    }

    /// <summary>True when a contact may damage the obstacle: the tornado is big enough, it is not special, not dead, and the game runs.</summary>
    private bool AcceptsContact(out PlayerController player, out GameController game)
    {
        player = null!;
        game = GameController.instance!;
        var tornado = game?.playerController;
        if (tornado is null || size > tornado.size || special || isDead || !game!.gameIsRunning)
        {
            return false;
        }

        player = tornado;
        return true;
    }
}
