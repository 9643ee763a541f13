namespace ShopAndInk.Game.Autoplay;

/// <summary>An error in a frame: the frame, the component it came from (as the game names it), and the message.</summary>
public sealed record AutoplayFault(long Frame, string Component, string Message);
