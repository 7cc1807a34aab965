/*
 * Checks that a device id is created once, kept in a file and read back by later instances. Each
 * test works in its own temporary folder, and a second DeviceIdentity on that folder plays the
 * part of a restart.
 */
using Engine.Services;
using TestSupport;

namespace Engine.Tests.Services;

public sealed class DeviceIdentityTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_id_is_made_once_and_read_back_by_a_fresh_instance()
    {
        string id = new DeviceIdentity(_folder.Path).Id;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, new DeviceIdentity(_folder.Path).Id);
        // Only the owner may read or write the id file; Unix modes do not exist on Windows.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_folder.File(DeviceIdentity.FileName)));
    }

    [Fact]
    public void A_damaged_id_file_is_replaced_by_a_new_stable_id()
    {
        // Content that does not have the id's form must be replaced on disk, not just in memory,
        // or the second instance would return a different id.
        File.WriteAllText(_folder.File(DeviceIdentity.FileName), "not an id");

        string id = new DeviceIdentity(_folder.Path).Id;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, new DeviceIdentity(_folder.Path).Id);
    }
}
