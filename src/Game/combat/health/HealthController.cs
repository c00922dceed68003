using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names, irregular spellings included

/// <summary>
/// Health of a damageable unit, 1 (whole) to 0 (destroyed): the player aircraft, an enemy or destructible scenery.
/// Projectiles are told apart by their names. A destroyed enemy leaves wreckage, may drop a health pickup (at most
/// one a minute in the whole scene) and goes 0.1 s later, counted into the mission's tallies as it leaves play;
/// the player at zero ends the game. The hangar's upgrades scale the hits: armour those the player takes, fire
/// power those the player's bullets and missiles deal.
/// </summary>
public sealed class HealthController : Component
{
    public const string EnemyBulletName = "EnemyBullet";
    public const string EnemyMissileName = "EnemyMissile";
    public const string PlayerMissileName = "PlayerMissile";
    public const string TerrainName = "Terrain";
    public const string GunLoopSound = "GunLoop";

    /// <summary>Contacts closer together than this, in seconds of level time, count as one.</summary>
    public const float HitSpacing = 0.001f;

    public const float DestroyDelay = 0.1f;
    public const float WreckageLifetime = 10f;
    public const float PickUpHeight = 45f;
    public const float PickUpLifetime = 30f;

    /// <summary>Seconds of level time between two pickups dropped anywhere in the scene.</summary>
    public const float PickUpSpacing = 60f;

    /// <summary>Pickups are available again in a mission that started less than this many seconds ago.</summary>
    public const float FreshMissionSeconds = 10f;

    public const float DamagedMessagePayload = 0.5f;

    private static readonly ClassEvent DestructableExplosionEvent = new("HealthController.OnDestructableExplosion");

    public float HealthCountIncrement;
    public float health = 1f;
    public Template? pickUp;
    public Template? DestroyedObj;
    public Image? healthBar;
    public HealthStates presentState;
    public bool isPlayer;
    public bool isCreatePowerUps;
    public float PlayerisOutOfMission;
    public bool IsPlayerInDanger;
    public SceneObject? PickUpobject;
    public float lastHitTime;
    public string HealthPickUps = "";

    /// <summary>Raised with the position of a unit that blows up.</summary>
    public static ZorEvent OnDestructableExplosion => DestructableExplosionEvent.Event;

    /// <summary>Level time at which the last pickup was dropped by any unit.</summary>
    public static float lastHealthPickUpTime
    {
        get => HealthShared.Of.LastHealthPickUpTime;
        set => HealthShared.Of.LastHealthPickUpTime = value;
    }

    // Made with the unit, not on its first enable: a unit brought in mid-fight then subscribes without allocating.
    private readonly ZorEventHandler _healthFill;

    public HealthController() => _healthFill = HealthIncrementForPlayer;

    protected override void OnEnable()
    {
        PlayerisOutOfMission = 10f;
        ZorEvents.HealthFullFillForPlayer.Add(_healthFill);
        if (isPlayer)
            CombatUpgrades.Prepare();
        if (Time.SinceLevelLoad < FreshMissionSeconds)
            lastHealthPickUpTime = 0f;
    }

    protected override void OnDisable()
    {
        ZorEvents.HealthFullFillForPlayer.Remove(_healthFill);
        var controller = GameController.Static;
        if (isPlayer || controller == null)
            return;
        switch (presentState)
        {
            case HealthStates.Turret: controller.DestroyedTurretCount++; break;
            case HealthStates.WatchTowers: controller.DestroyedTowerCount++; break;
            case HealthStates.Ships: controller.DestroyedShipCount++; break;
            case HealthStates.Tanker: controller.DestroyedTankerCount++; break;
            case HealthStates.Boss: controller.DestroyedBossCount++; break;
        }
        if (presentState != HealthStates.DestroyedObjects)
            ZorEvents.OnEnemyDestroyed.RaiseIfSubscribed();
        Zor_InGameUiController.BulletHitCount = 0;
    }

    protected override void OnCollisionEnter(Collision collision) => ProjectileContact(collision.SceneObject.Name);

    /// <summary>A contact with the object named <paramref name="other"/>; projectiles are told apart by their names.</summary>
    internal void ProjectileContact(string other)
    {
        if (health <= 0f)
            return;
        float now = Time.SinceLevelLoad;
        if (now - lastHitTime < HitSpacing)
            return;
        lastHitTime = now;
        if (other.Contains(EnemyBulletName, StringComparison.Ordinal) && isPlayer)
        {
            health += DamageTable.EnemyBulletOnPlayer * CombatUpgrades.DamageTakenFactor();
            ZorEvents.ShakeCameraSmall.RaiseIfSubscribed();
        }
        else if (other.Contains(EnemyMissileName, StringComparison.Ordinal) && isPlayer)
        {
            float damage = DamageTable.EnemyMissile(other);
            if (damage != 0f)
                health += damage * CombatUpgrades.DamageTakenFactor();
            ZorEvents.ShakeCameraBig.RaiseIfSubscribed();
        }
        if (other.Contains(PlayerMissileName, StringComparison.Ordinal) && !isPlayer)
        {
            health += DamageTable.PlayerMissile(presentState) * CombatUpgrades.DamageDealtFactor();
            SendHitCount();
        }
        CaliculateHealthForPlayer();
        CaliculateHealthForEnimes();
    }

    protected override void OnMoverHit(MoverHit hit)
    {
        if (!isPlayer || !hit.SceneObject.Name.Contains(TerrainName, StringComparison.Ordinal))
            return;
        health += DamageTable.TerrainScrape * CombatUpgrades.DamageTakenFactor();
        CaliculateHealthForPlayer();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isPlayer || string.IsNullOrEmpty(HealthPickUps) || !other.SceneObject.Name.Contains(HealthPickUps, StringComparison.Ordinal))
            return;
        SceneObject.Destroy(other.SceneObject);
        health = MathF.Min(health + HealthCountIncrement, 1f);
        GameController.PlayerRemainingHealth = health;
        ZorEvents.OnPlayerHealthPickup.RaiseIfSubscribed();
    }

    /// <summary>A player bullet hit this unit.</summary>
    public void DecreaseHealthForPlayerBullet()
    {
        health += DamageTable.PlayerBullet(presentState) * CombatUpgrades.DamageDealtFactor();
        CaliculateHealthForEnimes();
    }

    /// <summary>Publishes the player's health; at zero the player is lost.</summary>
    public void CaliculateHealthForPlayer()
    {
        if (!isPlayer)
            return;
        if (health <= 0f)
        {
            OnDestructableExplosion.RaiseIfSubscribed(Transform.Position);
            ZorEvents.OnGameEnd.RaiseIfSubscribed();
            ZorEvents.stoploopsounds.RaiseIfSubscribed(GunLoopSound);
        }
        GameController.PlayerRemainingHealth = health;
        ZorEvents.OnDamageForPlayer.RaiseIfSubscribed(DamagedMessagePayload);
    }

    /// <summary>An enemy at zero goes (leaving wreckage and maybe a pickup); its own health bar follows its health.</summary>
    public void CaliculateHealthForEnimes()
    {
        if (isPlayer)
            return;
        if (health <= 0f)
        {
            SceneObject.Destroy(SceneObject, DestroyDelay);
            var position = Transform.Position;
            if (DestroyedObj != null)
            {
                var wreck = SceneObject.Instantiate(DestroyedObj, position, Transform.Rotation);
                DestroyedObj = null;
                OnDestructableExplosion.RaiseIfSubscribed(position);
                SceneObject.Destroy(wreck, WreckageLifetime);
            }
            float now = Time.SinceLevelLoad;
            // 0 means no pickup has dropped in this mission yet: the first one is there from the start, as the reset
            // on activation intends, instead of only a minute into the mission.
            float last = lastHealthPickUpTime;
            if (pickUp != null && (last == 0f || now - last > PickUpSpacing))
            {
                PickUpobject = SceneObject.Instantiate(pickUp, position + new Vector3(0f, PickUpHeight, 0f), Quaternion.Identity);
                SceneObject.Destroy(PickUpobject, PickUpLifetime);
                lastHealthPickUpTime = now;
            }
        }
        if (healthBar != null)
            healthBar.FillAmount = health;
    }

    /// <summary>Raises "HitCount" on the action bus, or logs that nobody hears it.</summary>
    public void SendHitCount() => ZorEvents.ReportHitCount();

    public void HealthIncrementForPlayer(ZorValue sender, EventArgs args)
    {
        if (!isPlayer)
            return;
        health = 1f;
        if (healthBar != null)
            healthBar.FillAmount = 1f;
    }
}
