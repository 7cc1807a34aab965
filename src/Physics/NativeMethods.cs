using System.Runtime.InteropServices;

namespace Physics;

/// <summary>P/Invoke declarations of the native Box2D shim (native/tavo_box2d.cpp).</summary>
internal static partial class NativeMethods
{
    private const string Lib = "tavobox2d";

    [LibraryImport(Lib, EntryPoint = "tavo_world_create")]
    internal static partial IntPtr WorldCreate(float gravityX, float gravityY);

    [LibraryImport(Lib, EntryPoint = "tavo_world_destroy")]
    internal static partial void WorldDestroy(IntPtr world);

    [LibraryImport(Lib, EntryPoint = "tavo_world_step")]
    internal static partial void WorldStep(IntPtr world, float dt, int velocityIterations, int positionIterations);

    [LibraryImport(Lib, EntryPoint = "tavo_body_create_circle")]
    internal static partial IntPtr BodyCreateCircle(IntPtr world, int dynamic, float x, float y, float radius, float density);

    [LibraryImport(Lib, EntryPoint = "tavo_body_set_linear_velocity")]
    internal static partial void BodySetLinearVelocity(IntPtr body, float vx, float vy);

    [LibraryImport(Lib, EntryPoint = "tavo_body_get_position")]
    internal static partial void BodyGetPosition(IntPtr body, out float x, out float y);
}
