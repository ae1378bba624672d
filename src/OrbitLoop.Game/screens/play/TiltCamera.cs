using System.Collections;
using System.Numerics;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>
/// Shakes the play camera for a moment when asked (nothing asks yet); otherwise it holds the camera where
/// it stood when the scene started.
/// </summary>
public sealed class TiltCamera : Component
{
    /// <summary>The camera it holds; the engine's main camera when not set.</summary>
    public Camera? camera;

    bool isShaking;
    // in the play camera's own units (see CtrUI.UnitsPerCameraUnit)
    float shakePower = 0.02f;
    readonly float time = 0.2f;
    Vector2 initialPosition;
    bool holding;

    public bool IsShaking => isShaking;

    protected override void Start()
    {
        camera ??= GameObject.Engine.MainCamera;
        initialPosition = camera.Position;
        holding = true;
    }

    /// <summary>Shakes for a moment by up to <paramref name="power"/> play-camera units.</summary>
    public void Shaking(float power)
    {
        shakePower = power;
        StartRoutine(Shake());
    }

    IEnumerator Shake()
    {
        isShaking = true;
        yield return Wait.Seconds(time);
        isShaking = false;
    }

    protected override void Update()
    {
        if (camera == null || !holding)
            return;
        camera.Position = isShaking
            ? initialPosition + InUnitBall() * shakePower * CtrUI.UnitsPerCameraUnit(camera)
            : initialPosition;
    }

    // the camera is the run's: a scene that ends mid-shake must not leave it moved
    protected override void OnDisable()
    {
        isShaking = false;
        if (camera != null && holding)
            camera.Position = initialPosition;
    }

    /// <summary>The x and y of a uniform point in the unit ball.</summary>
    static Vector2 InUnitBall()
    {
        while (true)
        {
            var p = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
                return new Vector2(p.X, p.Y);
        }
    }
}
