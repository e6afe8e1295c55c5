/*
 * Builds the dialog in drawing order: a canvas, a stretched layer that dims the screen, then the
 * panel with its texts and two buttons. The WorldMoveQuestion component on the canvas receives the
 * button clicks and the references it needs.
 */
using System.Numerics;
using Skyvane.Engine;

/// <summary>The question before the move to the next world: a dialog over a backdrop that catches every touch, with Move and Stay.</summary>
public static class WorldMoveQuestionScreen
{
    public static WorldMoveQuestion Build(Runtime runtime, NextWorldButton nextWorld)
    {
        var canvas = UiKit.Canvas(runtime, "WorldMoveQuestion", WorldDesign.QuestionSortOrder);
        var question = canvas.GameObject.AddComponent<WorldMoveQuestion>();
        var layer = UiKit.Stretched(canvas, "Layer");
        UiKit.Image(layer, UiStyle.Blocker.WithAlpha(0.6f));
        var dialog = UiKit.Element(layer, "Dialog", WorldDesign.QuestionSize, Vector2.Zero);
        UiKit.Image(dialog, UiStyle.PanelBackground, UiStyle.RoundedSprite);
        // Leaves a margin of 40 on each side of the centred texts.
        var width = WorldDesign.QuestionSize.X - 80f;
        question.title = UiKit.Label(UiKit.Element(dialog, "Title", new Vector2(width, 100f), new Vector2(0f, 210f)), "", 52f, UiStyle.PanelText);
        question.body = UiKit.Label(UiKit.Element(dialog, "Body", new Vector2(width, 200f), new Vector2(0f, 40f)), "", UiStyle.BodyFontSize, UiStyle.PanelText);
        var move = UiKit.Button(dialog, "Move", WorldDesign.MoveCaption, new Vector2(380f, 130f), new Vector2(-210f, -200f), UiStyle.ButtonFace, question.Move);
        // Confirm and Tap both press Move, while Back presses Stay.
        GameKeys.Bind(move, KeyCommand.Confirm);
        GameKeys.Bind(move, KeyCommand.Tap);
        var stay = UiKit.Button(dialog, "Stay", WorldDesign.StayCaption, new Vector2(380f, 130f), new Vector2(210f, -200f), UiStyle.ButtonFaceMuted, question.Stay);
        GameKeys.Bind(stay, KeyCommand.Back);
        // The component sits on the canvas, the layer's parent, so hiding the layer would leave
        // the component's own object active.
        question.layer = layer.GameObject;
        question.nextWorld = nextWorld;
        return question;
    }
}
