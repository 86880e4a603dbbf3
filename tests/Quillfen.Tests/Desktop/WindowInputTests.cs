/*
 * Checks the arithmetic between window and canvas in both directions, and the way a wheel event
 * reaches a list. Viewport fits the canvas into a window measured in pixels, while
 * GameWindow.ToWindow and ToCanvas also divide or multiply by the display's density, because the
 * system reports clicks in points. The wheel test builds an SDL event by hand and sends it through
 * InputTranslator into a headless game, so the sign of the turn is tested along the path of real
 * input.
 */
using Quillfen.Desktop;
using SDL;

namespace Quillfen.Tests.Desktop;

/// <summary>What the window's own events come to on the canvas, for windows of every shape. None of these needs a display.</summary>
public sealed class WindowInputTests
{
    /// <summary>
    /// Canvas points are measured from the middle, so the samples are the centre and three points
    /// away from it in different quarters.
    /// </summary>
    private static readonly Vector2[] Points = [Vector2.Zero, new(-300, 600), new(350, -620), new(-359, -639)];

    [Theory]
    [InlineData(720, 1280, 1)]
    [InlineData(600, 1400, 1)]
    [InlineData(1920, 1080, 1)]
    [InlineData(900, 900, 1)]
    [InlineData(1440, 2560, 2)]
    [InlineData(2560, 1440, 2)]
    [InlineData(1080, 1920, 1.5f)]
    [InlineData(2880, 1620, 1.5f)]
    [InlineData(1297, 2303, 1.5f)]
    [InlineData(900, 1600, 1.25f)]
    public void The_canvas_fills_the_window_as_far_as_it_fits_and_a_click_lands_where_it_was_made(int width, int height, float density)
    {
        var viewport = new Viewport(width, height);
        Vector2[] corners = [.. new Vector2[] { new(-1, -1), new(-1, 1), new(1, -1), new(1, 1) }.Select(corner => viewport.ToPixels(corner * Stage.Size / 2))];
        // Taking the smallest and largest of all four corners keeps the checks independent of
        // which way either axis runs.
        var (least, most) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));

        Assert.True(least.X >= -0.5f && least.Y >= -0.5f && most.X <= width + 0.5f && most.Y <= height + 0.5f, $"The canvas spills out: {least} to {most}.");
        // Touching on one axis is enough; both are filled only when the window has the canvas's
        // own proportions.
        Assert.True(Math.Abs(most.X - least.X - width) < 1 || Math.Abs(most.Y - least.Y - height) < 1, "The canvas could be larger.");
        Assert.Equal(new Vector2(width, height) / 2, (least + most) / 2);
        // Where the system reports a click, in its points, for something drawn at a point of the canvas.
        foreach (var point in Points)
        {
            var clicked = GameWindow.ToWindow(viewport, density, point);
            // A window of 1440 by 2560 pixels at density 2 is 720 by 1280 points, so the click has
            // to lie within those smaller bounds.
            Assert.True(clicked.X >= 0 && clicked.Y >= 0 && clicked.X <= width / density + 0.5f && clicked.Y <= height / density + 0.5f, $"{point} is outside the window at {clicked}.");
            Assert.True(Vector2.Distance(point, GameWindow.ToCanvas(viewport, density, clicked)) < 0.01f, $"{point} came back as another point.");
        }
    }

    [Fact]
    public void Turning_the_wheel_away_scrolls_towards_the_top()
    {
        using var game = HeadlessGame.AtTitle();
        var list = Stage.Dialogs.Add(new SelectMessageList().Sized(500, 450));
        list.Render(Enumerable.Range(0, 100).Select(row => $"Row {row}"), _ => { });
        // Starting from the middle leaves the list room to move either way; at an end, one of the
        // turns would change nothing.
        game.ScrollUntil(() => list.ScrollPosition >= list.MaxScroll / 2, notches: -2);
        // The list goes on moving after the wheel stops, and a position read before it rests would
        // not be comparable.
        game.StepUntil(() => !list.IsMoving);
        var middle = list.ScrollPosition;

        Turn(game, list, away: true);
        Assert.True(list.ScrollPosition < middle, "The wheel turned away from the player went down the list.");
        Turn(game, list, away: false);
        // The first turn back roughly undoes the turn away; the second carries the list past the
        // middle.
        Turn(game, list, away: false);
        Assert.True(list.ScrollPosition > middle, "The wheel turned towards the player went up the list.");
    }

    // A turn away from the player is a positive one on every system that does not flip the wheel for "natural" scrolling.
    private static void Turn(HeadlessGame game, SelectMessageList list, bool away)
    {
        // A viewport of the stage's own size makes one pixel one canvas unit, so only the origin
        // and axes differ between the two.
        var viewport = new Viewport((int)Stage.Size.X, (int)Stage.Size.Y);
        var over = viewport.ToPixels(list.WorldPosition);
        var turn = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_MOUSE_WHEEL };
        (turn.wheel.mouse_x, turn.wheel.mouse_y, turn.wheel.y) = (over.X, over.Y, away ? 3 : -3);
        game.Send(InputTranslator.Translate(turn, (x, y) => viewport.ToCanvas(new Vector2(x, y)))!).StepUntil(() => !list.IsMoving);
    }
}
