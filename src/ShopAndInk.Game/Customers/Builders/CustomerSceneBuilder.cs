using System.Numerics;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Customers.Builders;

/// <summary>
/// The customers' part of the game scene: a template per customer look for the manager to spawn from, the street
/// ends and the queue point it needs, the door trigger's tag, the cashier waiting hidden behind the counter, and a
/// keep-out box around the player so customers stop short of the player instead of walking through.
/// </summary>
public static class CustomerSceneBuilder
{
    /// <summary>The player's keep-out box: customers wait at its edge.</summary>
    public static readonly Vector3 PlayerKeepOut = new(0.5f, 1.8f, 0.5f);

    public static CustomerSceneParts Build(
        Engine.Scene.Scene scene,
        GameData data,
        CustomerManager manager,
        Transform pathEnd1,
        Transform pathEnd2,
        Transform queuePoint,
        GameObject doorTrigger,
        GameObject player,
        Placement cashierStand)
    {
        var tuning = data.Tuning.Customers;
        var factory = new CustomerTemplate(tuning, data.Texts.Get(TextKeys.CustomerNotFound, 1), data.Texts.Texts[TextKeys.CustomerNotFound]);
        var templates = new List<CustomerAI>();
        foreach (var look in tuning.Templates)
            templates.Add(scene.CreateTemplate(look.Name, s => factory.Build(s, look)).GetComponent<CustomerAI>()!);

        manager.spawnTime = tuning.SpawnTime;
        manager.customerAIs.AddRange(templates);
        manager.aiPathTransform1 = pathEnd1;
        manager.aiPathTransform2 = pathEnd2;
        manager.checkOutWaitingTransform = queuePoint;
        doorTrigger.tag = CustomerAI.DoorTriggerTag;

        // The player can always walk on through a crowd: customers never hem the player into a corner for good.
        PhysicsWorld.Of(scene)?.IgnoreLayerCollision(LayerMask.NameToLayer("Player"), LayerMask.NameToLayer("Customer"));
        // A tap meant for the card or the cash in a customer's hand is not stopped by the customer's body.
        UISystem.Of(scene).worldRaycastMask &= ~LayerMask.GetMask("Customer");
        var keepOut = player.GetComponent<NavObstacle>() ?? player.AddComponent<NavObstacle>();
        keepOut.carving = false;
        keepOut.size = PlayerKeepOut;
        keepOut.center = new Vector3(0f, PlayerKeepOut.Y / 2f, 0f);

        return new CustomerSceneParts(templates, Cashier(scene, factory, cashierStand));
    }

    /// <summary>The cashier behind the counter, in the shop's green, hidden until hired.</summary>
    private static GameObject Cashier(Engine.Scene.Scene scene, CustomerTemplate factory, Placement stand)
    {
        var cashier = new GameObject(scene, "Cashier");
        cashier.transform.SetPositionAndRotation(stand.Position, stand.Rotation);
        factory.Body(cashier, 1.74f, new Engine.Color(0.86f, 0.66f, 0.5f), new Engine.Color(0.15f, 0.1f, 0.06f),
            new Engine.Color(0.1f, 0.5f, 0.3f), new Engine.Color(0.18f, 0.18f, 0.22f));
        cashier.SetActive(false);
        return cashier;
    }
}
