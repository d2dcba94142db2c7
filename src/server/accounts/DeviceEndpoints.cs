/*
 * Keeps one row for each pair of player and device identifier, filled by two calls that may come
 * in either order. Both insert the row or update the one that is there, and each touches only its
 * own columns.
 */
namespace Goldwarren.Server;

/// <summary>Records the devices that a player uses, and their push tokens.</summary>
public sealed class DeviceEndpoints : IPlatformFeature
{
    private readonly Database m_database;

    public DeviceEndpoints(Database database)
    {
        m_database = database;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS devices (
                user_id INTEGER NOT NULL, identifier TEXT NOT NULL, name TEXT, os_version TEXT, locale TEXT,
                push_token TEXT, PRIMARY KEY (user_id, identifier))
            """);
    }

    public void Map(PlatformRouter routes)
    {
        routes.Map("/device/set", RecordDevice);
        routes.Map("/device/register/apn", RecordPushToken);
    }

    private JsonObject RecordDevice(PlatformCall call)
    {
        var device = call.Arguments;
        // On a repeat call the three descriptive columns are overwritten together, while
        // push_token is not named and so keeps its value.
        m_database.Execute($"""
            INSERT INTO devices (user_id, identifier, name, os_version, locale)
            VALUES ({call.UserId}, {device.Text("device_identifier")}, {device.OptionalText("device")},
                {device.OptionalText("os_version")}, {device.OptionalText("locale")})
            ON CONFLICT DO UPDATE SET name = excluded.name, os_version = excluded.os_version, locale = excluded.locale
            """);
        return [];
    }

    private JsonObject RecordPushToken(PlatformCall call)
    {
        // If the device has not been recorded yet, this makes its row with the name, version and
        // locale null, for RecordDevice to fill in later.
        m_database.Execute($"""
            INSERT INTO devices (user_id, identifier, push_token)
            VALUES ({call.UserId}, {call.Arguments.Text("device_identifier")}, {call.Arguments.Text("push_token")})
            ON CONFLICT DO UPDATE SET push_token = excluded.push_token
            """);
        return [];
    }
}
