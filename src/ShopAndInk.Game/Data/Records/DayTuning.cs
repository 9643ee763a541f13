namespace ShopAndInk.Game.Data.Records;

/// <summary>The business day: its clock hours and how many real seconds the clock takes from start to end.</summary>
public sealed record DayTuning(float LengthSeconds, int StartHour, int ClosingHour, int EndHour)
{
    /// <summary>Seconds from the day's start until the shop closes to newcomers.</summary>
    public float OpenSeconds => LengthSeconds * (ClosingHour - StartHour) / (EndHour - StartHour);
}
