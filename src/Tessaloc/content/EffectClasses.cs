using Proto;

namespace Tessaloc;

/// <summary>
/// What the game's registries serve, asked of the registries themselves rather than copied from
/// them, so that a class added or dropped in the code is checked against the tables at once.
/// </summary>
public sealed class EffectClasses
{
    // Above every id the effect table uses; the registries are looked up, never enumerated.
    private const int HighestId = 99_999;

    private readonly IReadOnlyList<int> characters;
    private BaseEngine? engine;

    private EffectClasses(IReadOnlyList<int> iCharacters)
    {
        characters = iCharacters;
    }

    /// <summary>The registries, with a bare engine of <paramref name="iTables"/> to build classes in.</summary>
    public static EffectClasses Of(ContentTables iTables) => new(iTables.Ids(ContentTables.Chara));

    // Classes are built in an engine with real fighters. Built on first use from the first
    // character that makes a fighter, so a broken character row leaves the other rules working.
    private BaseEngine Engine
    {
        get
        {
            if (engine != null)
                return engine;
            var faults = new List<string>();
            foreach (var id in characters)
            {
                var someone = new Fighter { Id = (uint)id };
                try
                {
                    // No stage: the engine builds its fighters and the two-player pool, nothing else.
                    return engine = new BossEngine(new BattleInput { RandSeed = 1, Blue = someone, Red = someone.Clone() });
                }
                catch (Exception e) when (e is BattleInputException or InvalidOperationException or InvalidDataException)
                {
                    faults.Add($"character {id}: {e.Message}");
                }
            }
            throw new InvalidOperationException("no character makes a fighter to build effects with:\n" + string.Join('\n', faults));
        }
    }

    /// <summary>Every effect id a skill class serves.</summary>
    public static IEnumerable<int> SkillIds => Enumerable.Range(0, HighestId + 1).Where(SkillRegistry.Has);

    /// <summary>Every id a buff class of the game serves (test-only buff classes left out).</summary>
    public IEnumerable<int> GameBuffIds => Enumerable.Range(0, HighestId + 1).Where(IsGameBuff);

    /// <summary>Every move id a move class serves (move kinds are 1 to 3, so ids 1000 to 3999).</summary>
    public static IEnumerable<int> MoveIds => Enumerable.Range(1000, 3000).Where(BaseCharacter.HasMoveClass);

    /// <summary>
    /// True when gaining effect <paramref name="id"/> registers a buff with the row's parameters
    /// from the second on, the first being the buff's timing. The effect needs a row.
    /// </summary>
    public bool IsBuffCreator(int id) => SkillRegistry.Get(id)?.Invoke(id, Engine.Blue, Engine) is S_BuffCreator;

    private bool IsGameBuff(int id)
    {
        var create = BuffRegistry.Get(id);
        return create != null && create(0, [], null, null, Engine).GetType().Assembly == typeof(BaseBuff).Assembly;
    }
}
