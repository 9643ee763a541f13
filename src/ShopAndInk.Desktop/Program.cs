using ShopAndInk.Desktop.Hosting;
using ShopAndInk.Game;
using ShopAndInk.Game.Data;

return DesktopHost.Start(args, options =>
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
    return loader => GameApp.RegisterScenes(loader, data);
});
