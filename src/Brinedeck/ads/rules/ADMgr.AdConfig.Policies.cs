using System.Globalization;

namespace Brinedeck;

public sealed partial class ADMgr
{
    public sealed partial class AdConfig
    {
        /// <summary>
        /// Reads cells and intervals in turn, as in "[rv:1:2,it:7]-3-[rv:7]". An entry is code:grades or code:grades:count,
        /// and an interval is a number of games. An empty or malformed text gives no policy.
        /// </summary>
        public AdFillPolicy? ParseStrToAdFillPolicy(string? policyStr, string policyName = "") => ParseOrReport(policyStr, text =>
        {
            var parts = text.Split('-');
            if (int.IsEvenInteger(parts.Length))
                throw new FormatException("It ends with an interval.");
            return new AdFillPolicy(
                policyName,
                [.. parts.Where((_, index) => int.IsEvenInteger(index)).Select(ParseCell)],
                [.. parts.Where((_, index) => int.IsOddInteger(index)).Select(ParseNumber)]);
        });

        private static int ParseNumber(string text) => int.Parse(text, CultureInfo.InvariantCulture);

        /// <summary>Reads "type:value". Any other number of parts means no cool-down.</summary>
        private AdCoolDownPolicy? ParseCoolDown(string name, string? policyStr) => ParseOrReport(policyStr, text =>
            text.Split(':') is [var type, var value]
                ? new AdCoolDownPolicy(name, (AdCoolDownPolicy.Type)ParseNumber(type), ParseNumber(value))
                : new AdCoolDownPolicy(name));

        private T? ParseOrReport<T>(string? text, Func<string, T> parse) where T : class
        {
            try
            {
                return string.IsNullOrEmpty(text) ? null : parse(text);
            }
            catch (Exception error) when (error is FormatException or OverflowException)
            {
                ReportOnce($"The ad policy '{text}' is malformed. {error.Message}");
                return null;
            }
        }

        private AdFillPolicyCell ParseCell(string text)
        {
            var entries = text switch
            {
                ['[', .. var inside, ']'] => inside,
                "" or ['[', ..] => throw new FormatException("A cell is missing or not closed."),
                _ => text,
            };
            var cell = new AdFillPolicyCell();
            foreach (var entry in entries == "" ? [] : entries.Split(','))
            {
                if (entry.Split(':') is not [var code, var grades, .. var rest])
                    throw new FormatException($"The entry '{entry}' has no grade.");
                var kind = KindOf(code);
                cell.sortedAdTypes.Add(kind);
                cell.sortedAdGrades.Add((AdGrade)ParseNumber(grades));
                cell.adRequireNums[kind] = rest is [var count] ? ParseNumber(count) : 1;
            }

            return cell;
        }

        private AdType KindOf(string code) =>
            m_adTypeInfo2CTypeDic.TryGetValue(code, out var info) && Enum.TryParse(info.adEnumName, out AdType kind)
                ? kind
                : throw new FormatException($"'{code}' names no kind of ad.");

        /// <summary>The wait after a show, in seconds or in games.</summary>
        public sealed record AdCoolDownPolicy(string cdName, AdCoolDownPolicy.Type cdType = default, float cdValue = 0)
        {
            public enum Type { None, Times, Deals }
        }

        /// <summary>Cells from picky to easy, with the number of games without fill that lies between each two.</summary>
        public sealed record AdFillPolicy(
            string policyName, List<AdFillPolicyCell> sortedAdPolicieCells, List<int> policyIntervals);

        /// <summary>The kinds and grades to try, in order, and how many cached ads each kind needs.</summary>
        public sealed class AdFillPolicyCell
        {
            public readonly List<AdType> sortedAdTypes = [];
            public readonly List<AdGrade> sortedAdGrades = [];
            public readonly Dictionary<AdType, int> adRequireNums = [];

            public IEnumerable<(AdType kind, AdGrade grade)> Entries => sortedAdTypes.Zip(sortedAdGrades);
        }
    }
}
