/*
 * Supplies the two parts of the handshake reply that describe the game: a flat JSON object of
 * physics settings and an array of table records. HandshakeHandler asks for both on each request,
 * and new nodes are built each time, so no reply shares a node with another.
 */
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>The game configuration and table list that the handshake carries.</summary>
public static class GameConfigurationData
{
    /// <summary>
    /// Both PhysicsKeys and GameConfigs read this list, so an entry added or removed here changes
    /// the two together. ("BallRadius", 13.5f), for example, becomes the property "BallRadius" with
    /// the value 13.5.
    /// </summary>
    private static readonly (string Key, float Value)[] Physics =
    [
        ("PhysicsScale", 0.01f), ("BallRadius", 13.5f), ("PocketRadius", 50f), ("SidePocketRadius", 35f),
        ("MaxPower", 1.3f), ("MinPower", 0.01f), ("MinBallVelocityInPocket", 3f), ("BallVelocityInHoldBall", 4f),
        ("BallLinearDamping", 0.25f), ("BallLinearDampingAdded", 1.5f), ("BallAngularDamping", 2f),
        ("BallDensity", 1f), ("BallWhiteDensity", 1f), ("BallFriction", 0f), ("BallRestitution", 1.05f),
        ("BallMinLinearVelocity", 0.05f), ("BallMinLinearVelocityAddDamping", 2f), ("BallMinAngularVelocity", 0.2f),
        ("BallRotationScale", 2f), ("BallMaxRotationSpeed", 4f), ("BallSimulatorForce", 0.5f),
    ];

    public static IEnumerable<string> PhysicsKeys => Physics.Select(p => p.Key);

    /// <summary>The physics settings of the table world, every key with the server's value.</summary>
    public static JSONObject GameConfigs()
    {
        var configs = new JSONObject();
        foreach ((string key, float value) in Physics)
            configs.Add(key, new JSONData(value));
        return configs;
    }

    /// <summary>
    /// Ids are written by hand and must stay distinct for a table to be told apart by its id.
    /// </summary>
    public static JSONArray TableList()
    {
        var tables = new JSONArray();
        tables.Add(Table(1, "Bàn tiêu chuẩn", "table_default"));
        tables.Add(Table(2, "Bàn gỗ sồi", "table_1"));
        return tables;
    }

    private static JSONObject Table(int id, string name, string resource)
    {
        var table = new JSONObject();
        table.Add("id", new JSONData(id));
        table.Add("name", new JSONData(name));
        table.Add("resource", new JSONData(resource));
        return table;
    }
}
