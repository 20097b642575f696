namespace LittleHelpers.Tests;

/// <summary>
/// A long test that runs only when asked for (<see cref="Variable"/> = 1), outside the default test run:
/// <c>LITTLE_HELPERS_SOAK=1 dotnet test LittleHelpers.sln -c Release --filter Category=Soak</c>.
/// Mark it with <c>[Trait("Category", "Soak")]</c> too, so the filter finds it.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SoakFactAttribute : FactAttribute
{
    public const string Variable = "LITTLE_HELPERS_SOAK";

    public SoakFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") Skip = $"a soak test: runs with {Variable}=1";
    }
}
