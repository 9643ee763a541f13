/*
 * Takes the scripted-run options out of the command line, then starts the host with the rest and a
 * callback that loads the game data before handing back the scene registration.
 */
using System.Globalization;
using ShopAndInk.Desktop.Hosting;
using ShopAndInk.Game;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Data;

// The game's own scripted-run options are taken here; the host reads the rest.
var tattooStandIn = args.Contains(GameApp.TattooCustomerOption);
var customers = 0;
var hostArgs = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == GameApp.TattooCustomerOption) continue;
    if (args[i] != GameApp.CustomersOption)
    {
        hostArgs.Add(args[i]);
        continue;
    }
    // Steps past the value so it isn't passed on to the host; an option given last yields an empty
    // value, which fails the parse below.
    var value = i + 1 < args.Length ? args[++i] : "";
    // NumberStyles.None accepts digits alone, so "-1" is refused without a check for negatives.
    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out customers) || customers > ShopperCrowd.MaxCount)
    {
        Console.Error.WriteLine($"error: {GameApp.CustomersOption} needs a number of customers from 0 to {ShopperCrowd.MaxCount}, not '{value}'.");
        return DesktopHost.ExitBadOptions;
    }
}
return DesktopHost.Start([.. hostArgs], options =>
{
    GameData data;
    try
    {
        data = GameData.LoadFrom(options.gameDataDirectory);
    }
    catch (GameDataException e)
    {
        throw new StartupRefusedException([.. e.Lines]);
    }
    return loader => GameApp.RegisterScenes(loader, data, tattooStandIn, customers);
});
