using ShopAndInk.Desktop.Hosting;
using ShopAndInk.Game;
using ShopAndInk.Game.Data;

// The game's own scripted-run option is taken here; the host reads the rest.
var tattooStandIn = args.Contains(GameApp.TattooCustomerOption);
var hostArgs = args.Where(a => a != GameApp.TattooCustomerOption).ToArray();
return DesktopHost.Start(hostArgs, options =>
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
    return loader => GameApp.RegisterScenes(loader, data, tattooStandIn);
});
