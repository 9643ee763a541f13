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

    private IEnumerator PlaceOneFixture(Outcome outcome)
    {
        outcome.Ok = false;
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
        // Unpack facing the middle of the shop floor, where there is room.
        yield return LookAt(ShopMiddle() with { Y = 0.5f });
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
            // Nowhere green: Esc puts the fixture back, and the bot leaves it be.
            yield return Press(KeyCode.Escape);
            yield return WaitSeconds(0.3f);
        }
    }

    /// <summary>The middle of the fixtures standing on the floor.</summary>
    private static Vector3 ShopMiddle()
    {
        var fixtures = player!.playerFurnitures.Where(f => f != null && !f.isDestroyed).ToList();
        if (fixtures.Count == 0) return player.transform.position + player.transform.forward * 2f;
        var sum = Vector3.Zero;
        foreach (var f in fixtures) sum += f.transform.position;
        return sum / fixtures.Count;
    }
}
