/*
 * Checks RigidBody settings by their measured effect on one falling or spinning ball. The row text
 * selects a switch case, which sets up the body, runs the engine and leaves one number in a shared
 * variable for a single range check at the end. The bounce rows step the engine through
 * TopAfterFirstBounce, because they need a peak and not a value at a fixed time.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Tests.Physics;

public sealed class BodySettingsTests
{
    /// <summary>A ball of 2 kg starts 2 m above the floor; each row sets it up, runs, and reads one measure.</summary>
    [Theory]
    [InlineData("no gravity: height after 1 s", 2f, 0.001f)]
    [InlineData("impulse of 2 along x without gravity: distance after 1 s", 1f, 0.03f)]
    [InlineData("drag 1 from 4 m/s without gravity: speed after 1 s", 1.49f, 0.05f)]
    [InlineData("kinematic: height after 1 s", 2f, 0.001f)]
    [InlineData("kinematic switched to dynamic: height 1.5 s later", 0.25f, 0.02f)]
    [InlineData("bouncy: top of the first bounce", 1.2f, 0.3f)]
    [InlineData("not bouncy: top of the first bounce", 0.25f, 0.05f)]
    [InlineData("frozen rotation, spun: turn after 1 s", 0f, 0.001f)]
    [InlineData("yaw locked, spun about every axis: tilt after 1 s", 0f, 0.001f)]
    [InlineData("yaw locked, spun about every axis: yaw turn after 1 s", 0.5f, 0.1f)]
    public void A_rigid_body_setting_shapes_its_motion(string row, float expected, float tolerance)
    {
        var engine = Rig.Start(scene =>
        {
            Rig.Floor(scene);
            Rig.Ball(scene, "Ball", new Vector3(0f, 2f, 0f), 0.25f, mass: 2f);
        });
        var ball = engine.Find("Ball")!;
        var body = ball.RequireComponent<RigidBody>();
        // Left unassigned on purpose of the compiler's check: a case that forgets to set it does
        // not build.
        float measured;
        switch (row)
        {
            case "no gravity: height after 1 s":
                body.UseGravity = false;
                Rig.Run(engine, 1);
                measured = ball.Transform.Position.Y;
                break;
            case "impulse of 2 along x without gravity: distance after 1 s":
                body.UseGravity = false;
                // An impulse of 2 on 2 kg gives 1 m/s, which covers 1 m in the second that
                // follows.
                body.AddImpulse(new Vector3(2f, 0f, 0f));
                Rig.Run(engine, 1);
                measured = ball.Transform.Position.X;
                break;
            case "drag 1 from 4 m/s without gravity: speed after 1 s":
                body.UseGravity = false;
                // Continuous drag of 1 would leave 4 / e, about 1.47 m/s, after one second, which
                // lies inside the accepted 1.44 to 1.54.
                body.Drag = 1f;
                body.Velocity = new Vector3(4f, 0f, 0f);
                Rig.Run(engine, 1);
                measured = body.Velocity.Length();
                break;
            case "kinematic: height after 1 s":
                body.IsKinematic = true;
                Rig.Run(engine, 1);
                measured = ball.Transform.Position.Y;
                break;
            case "kinematic switched to dynamic: height 1.5 s later":
                body.IsKinematic = true;
                Rig.Run(engine, 0.5);
                body.IsKinematic = false;
                // The ball has 1.75 m to fall, about 0.6 s at 9.81 m/s², so it has time to settle
                // with its centre one radius, 0.25 m, above the floor.
                Rig.Run(engine, 1.5);
                measured = ball.Transform.Position.Y;
                break;
            case "bouncy: top of the first bounce":
            case "not bouncy: top of the first bounce":
                // StartsWith is needed because "not bouncy" also contains "bouncy". With 0.8 the
                // ideal rebound is 0.64 of the 1.75 m drop, or 1.12 m, putting the centre near
                // 1.37 and within 1.2 ± 0.3.
                body.Restitution = row.StartsWith("bouncy", StringComparison.Ordinal) ? 0.8f : 0f;
                measured = TopAfterFirstBounce(engine, ball, body);
                break;
            case "frozen rotation, spun: turn after 1 s":
                body.UseGravity = false;
                body.FreezeRotation = true;
                body.AngularVelocity = new Vector3(3f, 2f, 1f);
                Rig.Run(engine, 1);
                // W is the cosine of half the turn angle, so no turn gives 0. Abs is needed
                // because a quaternion and its negative are the same rotation.
                measured = 1f - MathF.Abs(ball.Transform.Rotation.W);
                break;
            case "yaw locked, spun about every axis: tilt after 1 s":
            case "yaw locked, spun about every axis: yaw turn after 1 s":
                body.UseGravity = false;
                body.LockRotationToYaw = true;
                // The yaw rate of 0.5 rad/s should survive and give 0.5 rad in a second, while the
                // rates about X and Z must be dropped.
                body.AngularVelocity = new Vector3(3f, 0.5f, 1f);
                Rig.Run(engine, 1);
                // Up.Y is 1 when upright, so tilt reads 0. The yaw angle is 0 facing +Z and grows
                // towards +X.
                measured = row.Contains("tilt", StringComparison.Ordinal)
                    ? 1f - ball.Transform.Up.Y
                    : MathF.Atan2(ball.Transform.Forward.X, ball.Transform.Forward.Z);
                break;
            default:
                // Row texts must match the case labels exactly; a mistyped one ends here instead
                // of measuring nothing.
                throw new ArgumentException(row, nameof(row));
        }

        Assert.InRange(measured, expected - tolerance, expected + tolerance);
    }

    /// <summary>
    /// Returns the greatest centre height seen from landing on, or 0 if the ball does not land
    /// within 180 frames.
    /// </summary>
    private static float TopAfterFirstBounce(GameEngine engine, SceneObject ball, RigidBody body)
    {
        // Down to the floor, then the highest point before it falls again.
        bool landed = false;
        float top = 0f;
        for (int frame = 0; frame < 180; frame++)
        {
            engine.Step(Rig.Frame);
            // The resting centre height is 0.25, so 0.3 counts as landed with 5 cm to spare. The
            // flag stays set once the ball rises again.
            landed |= ball.Transform.Position.Y < 0.3f;
            if (landed)
            {
                top = MathF.Max(top, ball.Transform.Position.Y);
                // The height test keeps the downward speed of the landing itself from ending the
                // loop. A ball that does not bounce stays below 0.3, so it runs all the frames and
                // returns about 0.25.
                if (top > 0.3f && body.Velocity.Y < -0.5f)
                {
                    break;
                }
            }
        }

        return top;
    }
}
