/*
 * Carries the physics classes' calls into the native library, with handles passed as raw pointers.
 * Nothing here validates a handle, so callers check first: Body.Handle and Fixture.IsSensor test
 * that the world is not disposed, and Contact tests that its callback is still running. Flags
 * cross as int (0 or 1) and vectors as separate floats, which keeps the signatures blittable.
 * Where SuppressGCTransition is set, the garbage collector cannot suspend the thread during the
 * call, so the native side must stay short, must not block and must not call back.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Physics;

/// <summary>
/// P/Invoke declarations of the native Box2D shim (native/tavo_box2d.cpp). Short getters and setters
/// that never call back into managed code skip the GC transition; <see cref="WorldStep"/> must not,
/// because contact callbacks run inside it.
/// </summary>
internal static unsafe partial class NativeMethods
{
    /// <summary>
    /// The base name only; the runtime tries the platform's usual forms, such as tavobox2d.dll or
    /// libtavobox2d.so.
    /// </summary>
    private const string Lib = "tavobox2d";

    // ---- world ----

    [LibraryImport(Lib, EntryPoint = "tavo_world_create")]
    internal static partial IntPtr WorldCreate(float gravityX, float gravityY, int allowSleep);

    /// <summary>
    /// Box2D frees a world's bodies, fixtures and joints with it, so their handles dangle
    /// afterwards; that is why the wrappers check for disposal before each use.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_world_destroy")]
    internal static partial void WorldDestroy(IntPtr world);

    /// <summary>
    /// These are bare function pointers, so each target must be a static UnmanagedCallersOnly
    /// method with exactly this signature. No delegate object needs keeping alive, but an exception
    /// must not escape a callback into native frames.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_world_set_contact_callbacks")]
    internal static partial void WorldSetContactCallbacks(IntPtr world, IntPtr context,
        delegate* unmanaged<IntPtr, IntPtr, int, int, void> begin,
        delegate* unmanaged<IntPtr, IntPtr, int, int, void> end);

    /// <summary>
    /// Contact callbacks run before this returns, with the world locked; Body therefore calls
    /// ThrowIfLocked before changing a transform, the enabled state or fixtures.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_world_step")]
    internal static partial void WorldStep(IntPtr world, float dt, int velocityIterations, int positionIterations);

    [LibraryImport(Lib, EntryPoint = "tavo_world_clear_forces"), SuppressGCTransition]
    internal static partial void WorldClearForces(IntPtr world);

    // ---- bodies ----

    [LibraryImport(Lib, EntryPoint = "tavo_body_create")]
    internal static partial IntPtr BodyCreate(IntPtr world, int dynamic, float x, float y, float angle,
        float linearDamping, float angularDamping, int fixedRotation, int bullet, int enabled, int awake);

    /// <summary>
    /// Fills all six floats (24 bytes) at once, so the field order of BodyState must match the
    /// native struct.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_body_get_state"), SuppressGCTransition]
    internal static partial void BodyGetState(IntPtr body, out BodyState state);

    [LibraryImport(Lib, EntryPoint = "tavo_body_get_position"), SuppressGCTransition]
    internal static partial void BodyGetPosition(IntPtr body, out float x, out float y);

    [LibraryImport(Lib, EntryPoint = "tavo_body_get_angle"), SuppressGCTransition]
    internal static partial float BodyGetAngle(IntPtr body);

    [LibraryImport(Lib, EntryPoint = "tavo_body_set_transform"), SuppressGCTransition]
    internal static partial void BodySetTransform(IntPtr body, float x, float y, float angle);

    [LibraryImport(Lib, EntryPoint = "tavo_body_get_linear_velocity"), SuppressGCTransition]
    internal static partial void BodyGetLinearVelocity(IntPtr body, out float vx, out float vy);

    [LibraryImport(Lib, EntryPoint = "tavo_body_set_linear_velocity"), SuppressGCTransition]
    internal static partial void BodySetLinearVelocity(IntPtr body, float vx, float vy);

    [LibraryImport(Lib, EntryPoint = "tavo_body_get_angular_velocity"), SuppressGCTransition]
    internal static partial float BodyGetAngularVelocity(IntPtr body);

    [LibraryImport(Lib, EntryPoint = "tavo_body_set_angular_velocity"), SuppressGCTransition]
    internal static partial void BodySetAngularVelocity(IntPtr body, float w);

    [LibraryImport(Lib, EntryPoint = "tavo_body_get_linear_damping"), SuppressGCTransition]
    internal static partial float BodyGetLinearDamping(IntPtr body);

    [LibraryImport(Lib, EntryPoint = "tavo_body_set_linear_damping"), SuppressGCTransition]
    internal static partial void BodySetLinearDamping(IntPtr body, float damping);

    [LibraryImport(Lib, EntryPoint = "tavo_body_get_angular_damping"), SuppressGCTransition]
    internal static partial float BodyGetAngularDamping(IntPtr body);

    [LibraryImport(Lib, EntryPoint = "tavo_body_set_angular_damping"), SuppressGCTransition]
    internal static partial void BodySetAngularDamping(IntPtr body, float damping);

    [LibraryImport(Lib, EntryPoint = "tavo_body_is_enabled"), SuppressGCTransition]
    internal static partial int BodyIsEnabled(IntPtr body);

    // Enabling a body creates or destroys its broad-phase proxies: not a short call.
    [LibraryImport(Lib, EntryPoint = "tavo_body_set_enabled")]
    internal static partial void BodySetEnabled(IntPtr body, int enabled);

    [LibraryImport(Lib, EntryPoint = "tavo_body_is_awake"), SuppressGCTransition]
    internal static partial int BodyIsAwake(IntPtr body);

    /// <summary>
    /// In Box2D, passing 0 puts the body to sleep and also zeroes its velocities.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_body_set_awake"), SuppressGCTransition]
    internal static partial void BodySetAwake(IntPtr body, int awake);

    [LibraryImport(Lib, EntryPoint = "tavo_body_is_bullet"), SuppressGCTransition]
    internal static partial int BodyIsBullet(IntPtr body);

    [LibraryImport(Lib, EntryPoint = "tavo_body_get_mass"), SuppressGCTransition]
    internal static partial float BodyGetMass(IntPtr body);

    /// <summary>
    /// This is the centre of mass, not the body's origin. An unrotated dynamic body at (2, 0) whose
    /// one dense circle is centred at local (1, 0) gives (3, 0).
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_body_get_world_center"), SuppressGCTransition]
    internal static partial void BodyGetWorldCenter(IntPtr body, out float x, out float y);

    /// <summary>
    /// An impulse of 2 kg·m/s on a 4 kg body adds 0.5 m/s; a point off the centre of mass can add
    /// spin too. With wake 0, Box2D leaves a sleeping body unchanged.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_body_apply_linear_impulse"), SuppressGCTransition]
    internal static partial void BodyApplyLinearImpulse(IntPtr body, float ix, float iy, float px, float py, int wake);

    // ---- fixtures ----

    [LibraryImport(Lib, EntryPoint = "tavo_fixture_create_circle")]
    internal static partial IntPtr FixtureCreateCircle(IntPtr body, float centerX, float centerY, float radius,
        float density, float friction, float restitution, float restitutionThreshold, int isSensor, int id);

    /// <summary>
    /// The pointer must stay valid and pinned for the whole call. PolygonShape allows at most 8
    /// vertices, so 16 coordinates.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_fixture_create_polygon")]
    internal static partial IntPtr FixtureCreatePolygon(IntPtr body, float* xy, int count,
        float density, float friction, float restitution, float restitutionThreshold, int isSensor, int id);

    [LibraryImport(Lib, EntryPoint = "tavo_fixture_is_sensor"), SuppressGCTransition]
    internal static partial int FixtureIsSensor(IntPtr fixture);

    [LibraryImport(Lib, EntryPoint = "tavo_fixture_set_sensor"), SuppressGCTransition]
    internal static partial void FixtureSetSensor(IntPtr fixture, int sensor);

    // ---- contacts ----

    [LibraryImport(Lib, EntryPoint = "tavo_contact_is_touching"), SuppressGCTransition]
    internal static partial int ContactIsTouching(IntPtr contact);

    /// <summary>
    /// Writes two ints and eight floats (40 bytes) straight into Manifold; reordering its fields
    /// would misread them without any error.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_contact_get_manifold"), SuppressGCTransition]
    internal static partial void ContactGetManifold(IntPtr contact, out Manifold manifold);

    [LibraryImport(Lib, EntryPoint = "tavo_contact_get_world_manifold"), SuppressGCTransition]
    internal static partial void ContactGetWorldManifold(IntPtr contact, out WorldManifold manifold);

    // ---- joints ----

    [LibraryImport(Lib, EntryPoint = "tavo_mouse_joint_create")]
    internal static partial IntPtr MouseJointCreate(IntPtr world, IntPtr anchor, IntPtr body, float targetX, float targetY,
        float maxForce, float frequencyHz, float dampingRatio);

    /// <summary>
    /// MouseJoint.Target checks for destruction first, because a zero or freed joint pointer must
    /// not get here.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_mouse_joint_set_target"), SuppressGCTransition]
    internal static partial void MouseJointSetTarget(IntPtr joint, float x, float y);

    /// <summary>
    /// The joint pointer is dead once this returns, so MouseJoint.MarkDestroyed has to zero the
    /// handle for later writes to throw.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "tavo_joint_destroy")]
    internal static partial void JointDestroy(IntPtr world, IntPtr joint);
}
