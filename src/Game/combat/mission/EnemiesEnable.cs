using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// Keeps a number of a list's enemy units in play: the first <see cref="EnemyActiveCount"/> start active, and each
/// destroyed enemy, of this group or any other, brings in the next one of the list.
/// </summary>
public sealed class EnemiesEnable : Component
{
    public int EnemyActiveCount;
    public SceneObject?[] enemies = [];
    public int EnemyCount;

    protected override void OnEnable()
    {
        ZorEvents.OnEnemyDestroyed.Add(NewEnemiesEnable);
        if (EnemyActiveCount > enemies.Length)
            Log.Error($"{Name}: {EnemyActiveCount} enemies should start active but the list holds {enemies.Length}");
        int starting = Math.Min(EnemyActiveCount, enemies.Length);
        for (int i = 0; i < starting; i++)
            enemies[i]?.SetActive(true);
        EnemyCount = EnemyActiveCount;
    }

    protected override void OnDisable() => ZorEvents.OnEnemyDestroyed.Remove(NewEnemiesEnable);

    public void NewEnemiesEnable(ZorValue sender, EventArgs args)
    {
        // A next entry that is already gone ends the group's walk: nothing later is brought in.
        if (EnemyCount < 0 || EnemyCount >= enemies.Length || enemies[EnemyCount] is not { IsAlive: true } next)
            return;
        next.SetActive(true);
        ZorEvents.RestartRadar.RaiseIfSubscribed();
        EnemyCount++;
    }
}
