/*
 * Runs the player's two weapons from polled input and from on-screen button events, with both
 * routes ending in the same two firing methods. Pools are looked up once by name at start, and the
 * HUD receives the missile stock on enable. From then on the HUD's copy is the live count. Each
 * firing method checks its cadence, takes a pooled object, places it at the muzzle, launches it,
 * and only then stamps the time and raises the HUD events, so a refused attempt costs no waiting
 * time.
 */
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names, irregular spellings included

/// <summary>
/// The aircraft's weapons: a rapid-fire gun whose pooled bullets fly to the point under the screen centre, and a
/// launcher of pooled homing missiles. The gun fires while <see cref="canFire"/> is held (Space, the left mouse
/// button away from the on-screen controls, or the on-screen fire button, all sharing the one flag) or while the
/// gamepad's "Triggers" axis reads below -0.1; a missile leaves on C, the right mouse button, the on-screen missile
/// button or the axis above 0.1. The HUD's gauges and missile stock gate both.
/// </summary>
public sealed class PlayerGunController : Component
{
    public const float AimRange = 10000f;
    public const float TriggerThreshold = 0.1f;
    public const string FireButtonName = "Firebutton";
    public const string MissileButtonName = "MissileFireButton";
    public const string GunLoop = "GunLoop";

    public int NumberOfMissiles = 60;
    public string MissilePoolName = "PlayerMissile0";
    public PoolManager? BulletPool;
    public PoolManager? MissilePool;
    public Transform? Gun;
    public string missilePoolname = "";
    /// <summary>
    /// The comparison is strict and made once a frame: at a steady 60 frames a second, three frames
    /// give 0.05 s and are refused, four give 0.067 s and fire, about 15 shots a second.
    /// </summary>
    public float timeBetweenEachFiring = 0.06f;
    public float timeBetweenEachFiringMissile = 0.6f;
    public bool isPlayer;
    public GunType currentGunType;
    public float bulletSpeed;
    public Vector3 rayOffset;
    public Vector3 rayDirectionOffset;
    public PlayerControl? playerScript;
    public float currentFireTime;
    public float currentMissileTime;
    public bool canFire;
    public int mask = Physics.AllLayers;

    protected override void OnEnable()
    {
        ZorButton.buttonDown.Add(OnButtonDown);
        ZorButton.buttonUp.Add(OnButtonUp);
        playerScript = GetComponent<PlayerControl>();
        var hud = SceneObject.FindFirst<Zor_InGameUiController>();
        // Subscriptions are made before this exit, so the on-screen buttons still reach the gun
        // without a HUD.
        if (hud == null)
            return;
        hud.NumberOfMissiles = NumberOfMissiles;
        if (hud.MissileCountText != null)
            hud.MissileCountText.Content = NumberOfMissiles.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        ZorButton.buttonDown.Remove(OnButtonDown);
        ZorButton.buttonUp.Remove(OnButtonUp);
    }

    protected override void Start()
    {
        // Names match by substring and the last match wins. With no match the field keeps its
        // value, and a null pool makes its weapon do nothing.
        foreach (var pool in SceneObject.FindAll<PoolManager>())
        {
            if (pool.Name.Contains("PlayerBullet", StringComparison.Ordinal))
                BulletPool = pool;
            if (pool.Name.Contains(MissilePoolName, StringComparison.Ordinal))
                MissilePool = pool;
        }
        isPlayer = Tag.Contains("Player", StringComparison.Ordinal);
    }

    protected override void Update()
    {
        if (playerScript == null || playerScript.currenPlayerState != playerStates.alive)
            return;
        bool onSight = AimRay.Cast(AimRange, mask, out var sight) && sight.Collider.Tag.Contains("Enemy", StringComparison.Ordinal);
        ZorEvents.isEnemyOnSight.Raise(onSight);

        if (Input.GetKeyDown(Key.Space))
            canFire = true;
        if (Input.GetKeyUp(Key.Space))
            canFire = false;
        ReadMouse();

        float triggers = Input.GetAxis("Triggers");
        if (canFire || triggers < -TriggerThreshold)
            FireBullets();
        else
            ZorEvents.stoploopsounds.Raise(GunLoop);

        // The key and mouse button ask once per press, but the axis asks on every frame it is
        // held, so only the launch interval spaces those missiles.
        bool missileAsked = Input.GetKeyDown(Key.C) || Input.GetMouseButtonDown(1) || triggers > TriggerThreshold;
        if (missileAsked && MissileAllowed())
            FireMissile();
    }

    // The left button is also the finger on the on-screen controls: a press that lands on one of them is theirs.
    private void ReadMouse()
    {
        if (Input.GetMouseButtonDown(0) && Ui.Raycast(Input.MousePosition) == null)
            canFire = true;
        // Release is not tested against the controls, so a drag that ends over one still stops the
        // gun.
        if (Input.GetMouseButtonUp(0))
            canFire = false;
    }

    private static bool MissileAllowed()
    {
        var hud = Zor_InGameUiController.Static;
        // A true isMissileLoaded blocks the launch, contrary to how it reads; FreeFireGates holds
        // it false to keep the launcher ready.
        return hud != null && hud.NumberOfMissiles >= 1 && !Zor_InGameUiController.isMissileLoaded;
    }

    public void OnButtonDown(ZorValue sender, EventArgs args)
    {
        if (sender.TextContains(FireButtonName))
            canFire = true;
        if (sender.TextContains(MissileButtonName) && MissileAllowed())
            FireMissile();
    }

    public void OnButtonUp(ZorValue sender, EventArgs args)
    {
        if (sender.TextContains(FireButtonName))
            canFire = false;
    }

    public void FireBullets()
    {
        if (!Zor_InGameUiController.bulletsLoaded)
        {
            ZorEvents.stoploopsounds.Raise(GunLoop);
            ZorEvents.ZorTweenCall.RaiseIfSubscribed("GunTween");
            return;
        }
        float now = Time.SinceLevelLoad;
        if (!(now - currentFireTime > timeBetweenEachFiring) || BulletPool == null)
            return;
        var shot = BulletPool.GetBulletObject();
        // The pool also refuses requests under 0.02 s apart. The fire time is still unstamped
        // here, so the next frame can try again.
        if (shot == null)
            return;
        var muzzle = Gun ?? Transform;
        // The move must precede FireBullet, which turns the bullet toward the target from where it
        // stands.
        shot.Transform.Position = muzzle.Position;
        var bullet = shot.GetComponent<playerBullet>();
        if (bullet == null)
            return;
        var target = AimRay.Cast(AimRange, mask, out var hit) ? hit.Point : muzzle.Position + muzzle.Forward * AimRange;
        bullet.FireBullet(target);
        ZorEvents.playloopsounds.Raise(GunLoop);
        ZorEvents.ZorTweenCall.RaiseIfSubscribed("GunTweenCall");
        ZorEvents.BulletsLoad.RaiseIfSubscribed(0.01f);
        currentFireTime = now;
    }

    /// <summary>
    /// Checks cadence and pool only; callers test MissileAllowed first.
    /// </summary>
    public void FireMissile()
    {
        float now = Time.SinceLevelLoad;
        if (!(now - currentMissileTime > timeBetweenEachFiringMissile) || MissilePool == null)
            return;
        var missile = MissilePool.GetBulletObject();
        if (missile == null)
            return;
        var muzzle = Gun ?? Transform;
        missile.SetActive(true);
        // StartMissile pushes along the missile's own forward, so the muzzle's rotation must be
        // set before it.
        missile.Transform.SetPositionAndRotation(muzzle.Position, muzzle.Rotation);
        missile.GetComponent<PlayerMissileController>()?.StartMissile();
        currentMissileTime = now;
        if (Zor_InGameUiController.Static is { NumberOfMissiles: > 0 } hud)
            hud.NumberOfMissiles--;
        ZorEvents.MissileLoad.RaiseIfSubscribed(0.01f);
        ZorEvents.ZorTweenCall.RaiseIfSubscribed("MissileTween");
    }
}
