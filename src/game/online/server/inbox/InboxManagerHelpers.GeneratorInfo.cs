using System.Text;
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.Core.Collections;
using Tovrik.Localisation;

namespace Goldwarren.Online;

// The report of every multiplier on the rooms, which a command message can have written for support.
public static partial class InboxManagerHelpers
{
    private const string c_permanent = "Time Range: Forever/Permanent";

    public static GeneratorInfo GetCurrentGeneratorInfo()
    {
        var economy = ManagerCollection.Get<CurrencyGeneratorManager>();
        var report = new GeneratorInfo
        {
            ["DateTime Collected"] = $"{ZylTime.UtcNow:D} @ {ZylTime.UtcNow:T}\n{ZylTime.UtcNowTimestamp}",
        };
        AddMultipliers(report, "Global", economy.ValueMultipliers, economy.SpeedMultipliers);
        foreach (var location in economy.Groups.Where(group => group.IsPurchased))
        {
            AddLocation(report, location);
        }

        return report;
    }

    public static string GeneratorInfoSavePath(string fileName) => Path.Combine(Host.DataFolder, fileName);

    public static void SaveGeneratorInfoLocally(string fileName)
    {
        var path = GeneratorInfoSavePath(fileName);
        var report = GetCurrentGeneratorInfo();
        report["Save Path"] = path;
        SafeFile.Write(path, Encoding.ASCII.GetBytes(RecordJson.ToJson(report)));
        ZylLog.Log($"Exported Generator Info to {path}");
    }

    /// <summary>Null when the file is missing or unreadable.</summary>
    public static GeneratorInfo? GetSavedGeneratorInfo(string fileName)
    {
        try
        {
            return RecordJson.FromJson<GeneratorInfo>(
                SafeFile.ReadText(GeneratorInfoSavePath(fileName), Encoding.ASCII));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    private static void AddLocation(GeneratorInfo report, CurrencyGeneratorGroup location)
    {
        var name = Localisation.Translate(LocalisationStrings.GetLocationName(location.Index));
        AddMultipliers(report, name, location.ValueMultipliers, location.SpeedMultipliers);
        if (location.GetTrophyMultiplier() is > 1 and var trophy)
        {
            report[$"{name} Trophy ValueMultiplier"] =
                Describe(trophy, trophy, MultiplierTypes.Trophy, c_permanent, isDone: false);
        }

        foreach (var room in location.Generators.Where(room => room.IsPurchased))
        {
            var roomName = Localisation.Translate(LocalisationStrings.GetRoomName(location.Index, room.Index));
            AddMultipliers(report, $"{name} @ {roomName}", room.ValueMultipliers, room.SpeedMultipliers);
        }
    }

    private static void AddMultipliers(
        GeneratorInfo report, string prefix, MultiplierCollection values, MultiplierCollection speeds)
    {
        var kinds = new[] { ("Value", values.TimedMultipliers), ("Speed", speeds.TimedMultipliers) };
        foreach (var (kind, multipliers) in kinds)
        {
            foreach (var (i, multiplier) in multipliers.Index())
            {
                report[$"{prefix} {kind}Multiplier {i + 1}/{multipliers.Count}"] = Describe(
                    multiplier.GetValue(multiplier.StartTime),
                    multiplier.GetValue(ZylTime.UtcNowTimestamp),
                    multiplier.Type,
                    DescribeTimes(multiplier.StartTime, multiplier.EndTime),
                    multiplier.IsDone());
            }
        }
    }

    private static string Describe(double first, double now, MultiplierTypes type, string times, bool isDone) =>
        $"Multiplier: {DescribeAmount(first)}\nMultiplier Now: {DescribeAmount(now)}\n" +
        $"{DescribeType(type)}\n{times}\nIsDone: {isDone}";

    private static string DescribeAmount(double amount) => $"{amount.CurrencyToString(2)} ({amount:0.##})";

    private static string DescribeType(MultiplierTypes type)
    {
        var online = MultiplierTypes.AllOnline.HasFlag(type) ? "Online" : null;
        var offline = MultiplierTypes.AllOffline.HasFlag(type) ? "Offline" : null;
        return $"Spell Type: {type}{((online ?? offline) is null ? "" : $" - {online} {offline}")}";
    }

    private static string DescribeTimes(double start, double end)
    {
        var (from, to) = (ZylTime.ToDateTime(start), ZylTime.ToDateTime(end));
        return from == DateTime.MaxValue && to == DateTime.MaxValue
            ? c_permanent
            : $"Time Range: ({from:d}@{from:t} , {to:d}@{to:t})\nTime Stamp: ({start} , {end})\n" +
                $"Time Length: {(end - start).TimeToString()} ({end - start}\n" +
                $"Time Remaining: {end - ZylTime.UtcNowTimestamp}";
    }

    /// <summary>The lines of the report, by title.</summary>
    public sealed class GeneratorInfo : SerializableDictionary<string, string>;
}
