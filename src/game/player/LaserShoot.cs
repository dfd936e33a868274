/*
 * Switches the gun's beam on and off for LaserCanon, which calls Shoot when a burst starts and
 * StopShooting when it ends or is cut short. Shoot passes the damage to the trigger area and
 * activates the object. Until StopShooting, Update keeps the pattern moving.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The beam: on exactly during a burst, its pattern scrolling toward the gun.</summary>
public sealed class LaserShoot : Behaviour
{
    /// <summary>Texture widths per second the beam pattern scrolls (toward negative u).</summary>
    const float ScrollRate = -5f;

    public SceneObject? LaserPlane;
#pragma warning disable CS0414 // the current burst's damage, kept with the beam; the trigger area deals it
    float Damage;
#pragma warning restore CS0414
    public LaserCanon? laserCanon;
    bool isShoot;
    SpriteRenderer? laserMaterial;
    public LaserCollideDamage? lasercollide;

    protected override void OnCreated() => laserMaterial = LaserPlane?.Get<SpriteRenderer>();

    public void Shoot(float damage)
    {
        // Set before activation, so contacts in this burst already use its damage, which the
        // trigger area applies per second.
        if (lasercollide != null) lasercollide.damage = damage;
        Damage = damage;
        SceneObject.SetActive(true);
        ScrollTexture();
        isShoot = true;
    }

    public void StopShooting()
    {
        SceneObject.SetActive(false);
        isShoot = false;
    }

    protected override void Update()
    {
        if (isShoot) ScrollTexture();
    }

    void ScrollTexture()
    {
        // Computed from the clock rather than accumulated, so it is independent of frame rate: at
        // 2 seconds the offset is -10.
        if (laserMaterial != null) laserMaterial.TextureOffset = new Vector2(Time.Now * ScrollRate, 0);
    }
}
