using System.Reflection;
using System.Runtime.CompilerServices;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform;

namespace LittleHelpers.Game.Tests.Core;

/// <summary>
/// The game's mutable statics live for a run and must start from their program-start values at every boot
/// (and in every test): GameController.ResetStatics restores them. This changes every assignable static
/// field of the game, resets, and names each one the reset did not bring back, such as the flag of a new
/// class that nobody added to the reset.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class StaticsTests
{
    /// <summary>Statics that are no run state and that the reset must keep, each with why.</summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["AdsSettings.<Current>k__BackingField"] = "the host's advert and link settings, set before the boot that resets",
    };

    private static readonly FieldInfo[] Mutable = typeof(GameManager).Assembly.GetTypes()
        .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && !t.IsGenericTypeDefinition)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral && !f.IsInitOnly && !Kept.ContainsKey(Name(f)))
        .ToArray();

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.Name}.{f.Name}";

    [Fact]
    public void The_reset_restores_every_mutable_static_of_the_game()
    {
        _ = new Engine(new EngineOptions());
        GameController.ResetStatics();
        var start = Mutable.ToDictionary(f => f, f => f.GetValue(null));
        try
        {
            foreach (var f in Mutable) f.SetValue(null, Changed(f.FieldType, start[f]));
            GameController.ResetStatics();
            var missed = Mutable.Where(f => !Equals(f.GetValue(null), start[f])).Select(Name).ToList();
            Assert.True(missed.Count == 0, "No reset restores these statics; add each to its class's ResetStatics (or GameSetup.ResetOtherStatics): " + string.Join(", ", missed));
        }
        finally
        {
            foreach (var f in Mutable) f.SetValue(null, start[f]);
        }
        Assert.Contains(Mutable, f => Name(f) == "GameController.stop");
    }

    /// <summary>A value of the type unlike <paramref name="now"/>.</summary>
    private static object? Changed(Type type, object? now)
    {
        if (type == typeof(bool)) return !(bool)now!;
        if (type == typeof(int)) return (int)now! + 1;
        if (type == typeof(float)) return (float)now! + 1;
        if (type == typeof(string)) return now + "?";
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(now) ^ 1);
        if (type.IsValueType) throw new InvalidOperationException($"No changed value for {type.Name}; add one here.");
        if (now != null) return null;
        var concrete = type.IsInterface || type.IsAbstract
            ? AppDomain.CurrentDomain.GetAssemblies().SelectMany(a => a.GetTypes()).First(t => !t.IsAbstract && !t.IsInterface && type.IsAssignableFrom(t))
            : type;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }
}
