using System.Numerics;
using LevelPlay;
using RemoveScreenProtector;

namespace Game.Tests.Puzzles;

/// <summary>A film seen as the bomb comes in, from above: a player may take it anywhere on its sheet.</summary>
public class FilmTabTests
{
    // Points on the sheet as it lies, its top edge lifted, in its own units (x right, y up from its middle):
    // the tab's outer corner first, then the sheet's corners and middle.
    private static readonly Vector2[] OnTheSheet = [new(0.38f, 0.44f), new(0.4f, 0.46f), new(-0.4f, 0.46f), new(0.4f, -0.46f), new(-0.4f, -0.46f), new(0f, 0f)];

    [Fact]
    public void Every_part_of_the_sheet_takes_the_press_and_a_drag_down_from_its_tab_peels_it_without_turning_the_bomb()
    {
        using var playing = ShippedLevel.Ready(19, portrait: true);
        var (game, input, driver) = playing;
        var bomb = driver.CurrentBomb!;
        var camera = driver.m_bombCamera!;
        game.Step();
        var centre = camera.WorldToScreenPoint(bomb.Transform.Position);
        input.Tap(new(centre.X, centre.Y));
        game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Play, 5, "play");
        var film = bomb.GetComponentsInChildren<ScreenProtector>()[0];
        // The wires beside it are cut first; the bomb stays as it came in.
        new BombSolver(game.Host, input, camera, bomb).SolveUntil(film, squareOn: false);
        game.RunUntil(() => film.IsModuleActive, 5, "the film's turn");

        Vector2 Screen(Vector2 onSheet)
        {
            var sheet = film.Film.Transform.Find("Hinge")!.Find("Sheet")!;
            var at = camera.WorldToScreenPoint(sheet.TransformPoint(new Vector3(onSheet.X, onSheet.Y, 0f)));
            return new Vector2(at.X, at.Y);
        }

        Assert.All(OnTheSheet, p => Assert.True(film.IsHit(camera.ScreenPointToRay(Screen(p)), out _), $"a press on the sheet at {p} missed the film"));

        var from = Screen(OnTheSheet[0]);
        var turned = bomb.Transform.Rotation;
        input.Press(0, from);
        game.Step();
        for (var i = 1; i <= 12; i++)
        {
            input.Move(0, from + new Vector2(-8f, -16f) * i);
            game.Step();
        }

        Assert.True(film.State is ScreenProtectorRemoveState { isSelectScreenProtector: true, autoRemoveActive: true }, "the film was not taken by its tab");
        Assert.Equal(turned, bomb.Transform.Rotation);
        input.Release(0);
        game.RunUntil(() => film.IsCompleted, 3, "the film off");
    }
}
