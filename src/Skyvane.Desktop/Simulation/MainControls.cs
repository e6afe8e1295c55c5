using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The controls of a started "Main" that a player uses, and what the player reads off the display to choose: the
/// upgrade rows with their prices and levels, the control that opens the upgrade panel, the world bar, the two
/// next-world buttons and the Move answer of the question they ask.
/// </summary>
internal sealed class MainControls
{
    /// <summary>The name of the control along the bottom of the display that opens the upgrade panel.</summary>
    public const string OpenUpgradesName = "OpenUpgrades";

    private readonly Button[] rows;
    private readonly GameController game;
    private readonly PlayerController player;
    private readonly WorldProgressionManager worlds;

    private readonly WorldMoveQuestion question;

    private MainControls(Button[] rows, Button openUpgrades, Button paidMove, Button freeMove, WorldMoveQuestion question, Button answerMove)
    {
        this.rows = rows;
        this.question = question;
        AnswerMove = answerMove;
        OpenUpgrades = openUpgrades;
        PaidMove = paidMove;
        FreeMove = freeMove;
        game = GameController.instance!;
        player = PlayerController.instance!;
        worlds = WorldProgressionManager.Instance!;
    }

    public Button OpenUpgrades { get; }

    public Button PaidMove { get; }

    public Button FreeMove { get; }

    /// <summary>The question's Move, and whether the question is asking.</summary>
    public Button AnswerMove { get; }

    public bool IsAsking => question.IsAsking;

    /// <summary>The number of the world being played.</summary>
    public int World => worlds.currentWorld;

    public int Coins => player.playerPoints;

    public int SizeLevel => game.powerUpLevel[(int)PowerUpType.Size];

    /// <summary>True once the world bar is full and the next-world controls have come up.</summary>
    public bool BarIsFull => worlds.toActiveOnActiveButton[0] is { } paid && paid.GameObject.ActiveSelf && paid.Interactable;

    /// <summary>
    /// Finds the controls of the "Main" that <paramref name="runtime"/> runs, or null while it has not started: its
    /// managers have not registered or its pools are not filled yet.
    /// </summary>
    public static MainControls? Find(Runtime runtime)
    {
        if (ObjectPooler.instance is not { canSpawn: true } || GameController.instance is null || PlayerController.instance is null || WorldProgressionManager.Instance is not { } worlds)
        {
            return null;
        }

        var found = new List<BuyPowerupBttn>();
        runtime.FindObjectsOfType(found, includeInactive: true);
        var rows = new Button[GameController.instance.powerUpLevel.Length];
        foreach (var row in found)
        {
            rows[row.powerupId] = row.button!;
        }

        var buttons = new List<Button>();
        runtime.FindObjectsOfType(buttons, includeInactive: true);
        var open = buttons.Find(button => button.Name == OpenUpgradesName)
            ?? throw new InvalidOperationException($"\"{GameScenes.Main}\" has no control named {OpenUpgradesName}");
        var free = worlds.toActiveOnActiveButton[1].GameObject.GetComponentInChildren<Button>(includeInactive: true)
            ?? throw new InvalidOperationException("the free next-world control has no button");
        var questions = new List<WorldMoveQuestion>();
        runtime.FindObjectsOfType(questions);
        var question = questions.Count == 1 ? questions[0] : throw new InvalidOperationException($"\"{GameScenes.Main}\" has no question before the move");
        var move = buttons.Find(button => button.Name == WorldDesign.MoveCaption)
            ?? throw new InvalidOperationException($"the question before the move has no {WorldDesign.MoveCaption} button");
        return new MainControls(rows, open, worlds.nextWorldButton!.button!, free, question, move);
    }

    /// <summary>The level of upgrade <paramref name="index"/> and the price of its next level.</summary>
    public (int Level, int Price) Upgrade(int index) => (game.powerUpLevel[index], game.powerUpMoneyValues[index]);

    /// <summary>
    /// The buy button of the upgrade to buy now: Size when the coins cover it, else the cheapest other upgrade they
    /// cover; null when they cover none. Complete upgrades and disabled buttons are passed over.
    /// </summary>
    public Button? ChooseUpgrade()
    {
        var choice = -1;
        for (var i = 0; i < rows.Length; i++)
        {
            var open = game.powerUpLevel[i] < game.maxPowerUpLevel[i] && game.powerUpMoneyValues[i] <= player.playerPoints && rows[i].Interactable;
            if (!open)
            {
                continue;
            }

            if (i == (int)PowerUpType.Size)
            {
                return rows[i];
            }

            if (choice < 0 || game.powerUpMoneyValues[i] < game.powerUpMoneyValues[choice])
            {
                choice = i;
            }
        }

        return choice < 0 ? null : rows[choice];
    }

    /// <summary>The scroll view whose list holds <paramref name="button"/>, or null.</summary>
    public ScrollRect? ListOf(Button button)
    {
        for (var node = button.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<ScrollRect>() is { } list)
            {
                return list;
            }
        }

        return null;
    }
}
