using ShopAndInk.Desktop.Hosting;

return DesktopHost.Start(args);
