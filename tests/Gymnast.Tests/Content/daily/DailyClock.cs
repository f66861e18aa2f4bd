namespace Gymnast.Tests.Content.Daily;

/// <summary>The tests that read the Daily scene's clock, one at a time: some of them set a date of their own.</summary>
public static class DailyClock
{
    public const string Name = "Daily clock";
}
