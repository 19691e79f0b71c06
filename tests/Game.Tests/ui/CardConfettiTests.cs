/*
 * Follows the confetti of a won level from hidden pieces, through the throw and the fall, to
 * hidden pieces again, by stepping an interface scene and sampling each piece's anchored height.
 */
using System.Numerics;
using Game.Tests.Support;
using Skillet.UI;

namespace Game.Tests.ui;

public sealed class CardConfettiTests
{
    [Fact]
    public void A_win_throws_the_pieces_up_over_the_card_and_they_fall_and_are_gone_after_their_life()
    {
        var ui = new InterfaceScene();
        var pieces = Enumerable.Range(0, 6).Select(i =>
        {
            var rect = ui.Canvas.RectTransform.CreateChild($"Piece{i}");
            rect.SceneObject.SetActive(false);
            return rect;
        }).ToArray();
        var confetti = ui.Add<CardConfetti>("Confetti", c =>
        {
            c.pieces = pieces;
            c.origin = new Vector2(0f, 300f);
            c.lifeSeconds = 2f;
        });
        // Stepping before the win shows that merely starting the component reveals no piece.
        ui.Game.Step();
        Assert.All(pieces, p => Assert.False(p.SceneObject.ActiveSelf));

        ui.LevelManager.StartLevel();
        ui.LevelManager.WinLevel();
        var highest = new float[pieces.Length];
        // The hundred frames end while the pieces are still alive; the 30 further frames below
        // carry them past their 2 second life.
        for (int frame = 0; frame < 100; frame++)
        {
            ui.Game.Step();
            for (int i = 0; i < pieces.Length; i++)
                highest[i] = MathF.Max(highest[i], pieces[i].AnchoredPosition.Y);
        }

        // The origin is at 300, so a piece must climb more than 40 units above it to count as
        // thrown.
        Assert.All(highest, y => Assert.True(y > 340f, $"a piece was not thrown up: {y}"));
        Assert.All(pieces.Select((p, i) => (p.AnchoredPosition.Y, highest[i])), pair =>
            Assert.True(pair.Item1 < pair.Item2 - 100f, $"a piece stayed up at {pair.Item1} (its highest {pair.Item2})"));
        Assert.All(pieces, p => Assert.True(p.SceneObject.ActiveSelf));
        ui.Game.Step(30);
        Assert.All(pieces, p => Assert.False(p.SceneObject.ActiveSelf));
    }
}
