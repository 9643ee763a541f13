using ShopAndInk.Desktop.Hosting;
using ShopAndInk.Game;

// The game's own scripted-run option is taken here; the host reads the rest.
var tattooStandIn = args.Contains(GameApp.TattooCustomerOption);
var hostArgs = args.Where(a => a != GameApp.TattooCustomerOption).ToArray();
return DesktopHost.Start(hostArgs, loader => GameApp.RegisterScenes(loader, tattooStandIn: tattooStandIn));
