using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Customers.Art;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Store.Checkout;

namespace ShopAndInk.Game.Customers.Builders;

/// <summary>
/// Builds one customer of a look: a jointed low-poly body with its animator, a navigation agent, a kinematic capsule
/// on the "Customer" layer, the basket in the left hand, card and banknotes in the right, and the reaction text.
/// </summary>
public sealed class CustomerTemplate(CustomerTuning tuning, string reaction, LocalizedText? reactionLanguages = null)
{
    private readonly HumanoidBodyPainter _painter = new();

    public const float CapsuleRadius = 0.25f;

    public GameObject Build(Engine.Scene.Scene scene, CustomerLook look)
    {
        var root = new GameObject(scene, look.Name) { layer = LayerMask.NameToLayer("Customer") };
        var rig = Body(root, look.Height, look.Skin, look.Hair, look.Shirt, look.Trousers);
        var agent = root.AddComponent<NavAgent>();
        agent.speed = look.WalkSpeed;
        agent.stoppingDistance = tuning.StoppingDistance;
        agent.angularSpeed = 360f;
        agent.acceleration = 6f;
        agent.radius = CapsuleRadius;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = CapsuleRadius;
        capsule.height = rig.dimensions.height;
        capsule.center = new Vector3(0f, rig.dimensions.height / 2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;

        var ai = root.AddComponent<CustomerAI>();
        ai.isMale = look.IsMale;
        ai.creditCard = Held(rig.rightHand, CustomerPartNames.CreditCardName, new Vector3(0f, -0.05f, 0.04f), new Vector3(0.12f, 0.1f, 0.06f), c => c.isCard = true, g => HandHeldPainter.Card(_painter, g));
        ai.cashMoneys = Held(rig.rightHand, CustomerPartNames.CashName, new Vector3(0f, -0.05f, 0.05f), new Vector3(0.18f, 0.1f, 0.06f), c => c.isMoney = true, g => HandHeldPainter.Banknotes(_painter, g));
        var basket = rig.leftHand.gameObject.CreateChild(CustomerPartNames.BasketName, new Vector3(0f, 0f, 0.02f));
        // The first child of the basket is where taken products are stowed.
        basket.CreateChild(CustomerPartNames.BasketInsideName, new Vector3(0f, HandHeldPainter.BasketFloor, 0f));
        HandHeldPainter.Basket(_painter, basket);
        basket.SetActive(false);
        ai.cartObject = basket;
        ai.reactionText = Reaction(root, rig.dimensions.height + 0.35f);
        return root;
    }

    /// <summary>A dressed humanoid of <paramref name="height"/> with the character animator, facing +z.</summary>
    public HumanoidRig Body(GameObject root, float height, Color skin, Color hair, Color shirt, Color trousers)
    {
        _painter.skin = skin;
        _painter.hair = hair;
        _painter.shirt = shirt;
        _painter.trousers = trousers;
        var rig = HumanoidRig.Build(root, Scaled(height), _painter.Dress);
        var animator = root.AddComponent<Animator>();
        animator.controller = root.scene.context.animatorControllers.Get(CharacterAnimation.Name);
        return rig;
    }

    private static HumanoidDimensions Scaled(float height)
    {
        var d = HumanoidDimensions.Default;
        var k = height / d.height;
        return d with
        {
            thighLength = d.thighLength * k,
            shinLength = d.shinLength * k,
            torsoLength = d.torsoLength * k,
            upperArmLength = d.upperArmLength * k,
            forearmLength = d.forearmLength * k,
            headSize = d.headSize * k,
        };
    }

    /// <summary>A tappable thing in the hand, hidden until the customer holds it out.</summary>
    private static GameObject Held(Transform hand, string name, Vector3 at, Vector3 tapSize, Action<PointerClick> kind, Action<GameObject> paint)
    {
        var held = hand.gameObject.CreateChild(name, at);
        paint(held);
        var tap = held.AddComponent<BoxCollider>();
        tap.size = tapSize;
        // Its own moving body, so its collider follows the hand's every pose rather than the customer's body.
        var body = held.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        kind(held.AddComponent<PointerClick>());
        held.SetActive(false);
        return held;
    }

    /// <summary>The words of a customer who did not find what it wanted, over its head, hidden until then.</summary>
    private Text Reaction(GameObject root, float height)
    {
        var holder = root.CreateChild(CustomerPartNames.ReactionName, new Vector3(0f, height, 0f));
        holder.AddComponent<Player.AlwaysLookCam>();
        var card = holder.CreateChild("Card");
        card.transform.localScale = new Vector3(0.0028f);
        var canvas = card.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(300f, 70f);
        var board = card.AddComponent<Image>();
        board.color = new Color(1f, 1f, 1f, 0.92f);
        board.cornerRadius = 16f;
        board.raycastTarget = false;
        var text = UIFactory.CreateText(card.transform, "Text", "", 30, new Color(0.75f, 0.1f, 0.1f));
        text.rectTransform.Stretch(6f);
        text.bestFit = true;
        text.text = reaction;
        // The words follow the player's language; the label finds the game manager when the customer starts.
        if (reactionLanguages is { } words)
        {
            var local = text.gameObject.AddComponent<Presentation.TalkTextLocalNPC>();
            (local.Eng, local.Fr, local.German, local.Pt, local.Rus, local.Esp, local.Tr) =
                (words.En, words.Fr, words.De, words.Pt, words.Ru, words.Es, words.Tr);
        }
        holder.SetActive(false);
        return text;
    }
}
