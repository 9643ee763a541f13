using System.Collections;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Timing;

namespace ShopAndInk.Game.Customers;

/// <summary>
/// Puts customers on the street and keeps the lists through which customers, the checkout and the payment meet:
/// the checkout queue (entry 0 at the till) and the customers carrying products. Each customer removes itself from
/// the street when it leaves; the manager keeps no list of them. Passing cars are the street's own spawner's job.
/// </summary>
public sealed class CustomerManager : Component
{
    /// <summary>Shortest pause between two spawns, in whole seconds; a pause is this to this + 4.</summary>
    internal int spawnTime = 5;

    public List<CustomerAI> customerAIs = new();
    public List<CustomerAI> customersInChectOut = new();
    public List<CustomerAI> haveProductCustomers = new();
    public Transform? checkOutWaitingTransform;
    public Transform? aiPathTransform1;
    public Transform? aiPathTransform2;

    /// <summary>While true no customer is spawned (a tattoo order is open).</summary>
    public bool notspawnable;

    /// <summary>The tattoo studio's beds; without a studio a tattoo customer finds no bed and walks on.</summary>
    public ITattooBeds? tattooBeds;

    private CustomerDice? _dice;

    public CustomerDice dice => _dice ??= new CustomerDice(scene.random);

    /// <summary>Customers spawned so far, for the shop's own figures.</summary>
    public int spawnedCount { get; private set; }

    protected override void Start() => StartCoroutine(Spawner());

    public IEnumerator Spawner()
    {
        while (true)
        {
            yield return new WaitForSeconds(Pause());
            SpawnNewCustomer();
        }
    }

    private int Pause() => dice.Range(spawnTime, spawnTime + 5);

    public CustomerAI? SpawnNewCustomer()
    {
        if (notspawnable || customerAIs.Count == 0) return null;
        var fromEnd2 = dice.Coin() == 1;
        var start = fromEnd2 ? aiPathTransform2 : aiPathTransform1;
        if (start == null) return null;
        var d = dice.FlatDirection();
        var template = customerAIs[dice.Index(customerAIs.Count)];
        var customer = Instantiate(template.gameObject, start.position + d * 2.5f, start.rotation).GetComponent<CustomerAI>()!;
        customer.customerManager = this;
        customer.AtoB = !fromEnd2;
        customer.Invoke(customer.SetAIPath, 0.1f);
        spawnedCount++;
        return customer;
    }

    /// <summary>
    /// A customer already inside the shop at <paramref name="at"/>, choosing a shelf level straight away: how a busy
    /// shop is filled for a measured run. Null without customer templates.
    /// </summary>
    public CustomerAI? SpawnShopper(System.Numerics.Vector3 at)
    {
        if (customerAIs.Count == 0) return null;
        var template = customerAIs[dice.Index(customerAIs.Count)];
        var customer = Instantiate(template.gameObject, at, System.Numerics.Quaternion.Identity).GetComponent<CustomerAI>()!;
        customer.customerManager = this;
        customer.AtoB = dice.Coin() == 1;
        customer.InvokeRepeating(customer.ArriveControl, 0.5f, 1f);
        customer.Invoke(customer.Shopping, 0.05f);
        spawnedCount++;
        return customer;
    }

    /// <summary>The queue place of entry <paramref name="index"/>: 1 m apart along +z from the queue point.</summary>
    public System.Numerics.Vector3 QueuePlace(int index) =>
        (checkOutWaitingTransform?.position ?? default) + new System.Numerics.Vector3(0f, 0f, index);

    /// <summary>The customer being served: entry 0 of the queue, or none.</summary>
    public CustomerAI? head => customersInChectOut.Count > 0 ? customersInChectOut[0] : null;

    /// <summary>A customer that is gone (destroyed with its object) leaves both lists, so nobody waits on it.</summary>
    internal void Forget(CustomerAI customer)
    {
        customersInChectOut.Remove(customer);
        haveProductCustomers.Remove(customer);
    }
}
