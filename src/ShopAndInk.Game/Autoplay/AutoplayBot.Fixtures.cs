using System.Collections;
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Autoplay;

/// <summary>Fixture boxes: carry one into the shop, unpack it, and set the fixture down where it shows green.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Tries at a red spot (a step back, a turn, a quarter turn of the fixture) before the bot gives up.</summary>
    public const int PlacementTries = 24;

    /// <summary>Game seconds the bot leaves fixture boxes be after one found no green spot, so other work goes on.</summary>
    public const float PlacementPause = 90f;

    private float _nextPlacement;

    private IEnumerator PlaceOneFixture(Outcome outcome)
    {
        outcome.Ok = false;
        if (scene.time.time < _nextPlacement) yield break;
        var box = scene.FindObjectsOfType<BoxObject>()
            .Where(b => !b.isDestroyed && b.isFurnitureBox && b.transform.parent == null && !_unreachable.Contains(b))
            .OrderBy(b => FlatDistance(b.transform.position, player!.transform.position))
            .FirstOrDefault();
        if (box == null) yield break;
        outcome.Ok = true;
        var picked = new Outcome();
        yield return PickUp(box, picked, open: false);
        if (!picked.Ok)
        {
            _unreachable.Add(box);
            yield break;
        }
        // Unpack facing the most open floor around, so the fixture closes no passage.
        yield return LookAt(OpenestDirection() with { Y = 0.5f });
        if (_random.CoinFlip()) yield return Tap(player!.openBoxButton);
        else yield return Press(KeyCode.F);
        yield return WaitSeconds(Interaction.EditModeDelay + 0.3f);
        yield return SetDownCarriedFixture();
    }

    /// <summary>In edit mode: place here when the spot is valid, else move a little and look again.</summary>
    private IEnumerator SetDownCarriedFixture()
    {
        for (var tries = 0; tries < PlacementTries && player!.editMode; tries++)
        {
            var carried = player.carriedFurniture;
            if (carried is { isSpotValid: true } && !player.isRotatingFurniture)
            {
                // The place key on a red spot is refused; on green it sets the fixture down and saves.
                yield return Press(KeyCode.Space);
                yield return WaitSeconds(0.3f);
                if (!player.editMode) Stats.FixturesPlaced++;
                continue;
            }
            switch (tries % 3)
            {
                case 0:
                    Input.SetKey(KeyCode.S, true);
                    yield return WaitSeconds(0.3f);
                    Input.SetKey(KeyCode.S, false);
                    break;
                case 1:
                    yield return Press(KeyCode.R);
                    yield return WaitSeconds(Player.PlayerController.RotateDuration + 0.05f);
                    break;
                default:
                    Input.SetMouseButton(MouseButton.Right, true);
                    for (var f = 0; f < 10; f++)
                    {
                        Steer(MaxTurnPerFrame * (_random.CoinFlip() ? 1f : -1f) / 3f, 0f);
                        yield return null;
                    }
                    Input.SetMouseButton(MouseButton.Right, false);
                    break;
            }
            yield return WaitSeconds(0.1f);
        }
        if (player!.editMode)
        {
            // Nowhere green: Esc puts the fixture back, and the bot leaves fixtures be for a while.
            yield return Press(KeyCode.Escape);
            yield return WaitSeconds(0.3f);
            _nextPlacement = scene.time.time + PlacementPause;
        }
    }

    /// <summary>A point ahead in the direction, of sixteen, with the longest stretch of walkable floor from the player.</summary>
    private Vector3 OpenestDirection()
    {
        var at = player!.transform.position;
        var nav = scene.GetService<Engine.Navigation.NavigationWorld>();
        var best = at + player.transform.forward * 2f;
        var bestReach = -1f;
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.PI / 8f;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var reach = 0f;
            for (var d = 0.6f; d <= 4f; d += 0.2f)
            {
                if (nav != null && !nav.IsWalkable(at + direction * d)) break;
                reach = d;
            }
            if (reach <= bestReach) continue;
            bestReach = reach;
            best = at + direction * 2f;
        }
        return best;
    }
}
