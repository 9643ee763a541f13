using ShopAndInk.Desktop.Hosting;
using ShopAndInk.Game;

return DesktopHost.Start(args, loader => GameApp.RegisterScenes(loader));
