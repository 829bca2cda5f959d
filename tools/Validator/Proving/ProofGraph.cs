using System.Globalization;
using System.Text;

namespace Kavri.Tools.Validator;

/// <summary>
/// A level's state graph as an SVG picture: a column per number of actions from the entry, a dot per state, a line
/// per action that changes the state. The entry is blue, the win green, the lose panel's states orange, states from
/// which the win can no longer be reached red, the rest grey.
/// </summary>
public static class ProofGraph
{
    private const int Column = 60;
    private const int Row = 14;
    private const int Margin = 30;

    /// <summary>The picture of a proof's graph.</summary>
    public static string Svg(LevelProof proof)
    {
        var nodes = proof.Graph;
        var depth = new int[nodes.Count];
        for (var i = 1; i < nodes.Count; i++)
        {
            depth[i] = depth[nodes[i].Parent] + 1;
        }

        var rows = new int[nodes.Count];
        var filled = new Dictionary<int, int>();
        for (var i = 0; i < nodes.Count; i++)
        {
            rows[i] = filled.GetValueOrDefault(depth[i]);
            filled[depth[i]] = rows[i] + 1;
        }

        var width = (2 * Margin) + (Column * (nodes.Count == 0 ? 0 : depth.Max()));
        var height = (2 * Margin) + (Row * Math.Max(0, filled.Values.DefaultIfEmpty(1).Max() - 1)) + 20;
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" font-family=\"sans-serif\" font-size=\"11\">\n");
        svg.Append(CultureInfo.InvariantCulture, $"<rect width=\"{width}\" height=\"{height}\" fill=\"#fff\"/>\n");
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"4\" y=\"14\">{Escape($"Level {proof.Level} ({proof.Scene}): {proof.States} states; blue entry, green win, orange lose panel, red dead end")}</text>\n");
        (float X, float Y) At(int i) => (Margin + (Column * depth[i]), Margin + 10 + (Row * rows[i]));
        for (var i = 0; i < nodes.Count; i++)
        {
            foreach (var to in nodes[i].Next)
            {
                var (x1, y1) = At(i);
                var (x2, y2) = At(to);
                svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{x1}\" y1=\"{y1}\" x2=\"{x2}\" y2=\"{y2}\" stroke=\"#bbb\" stroke-width=\"0.6\"/>\n");
            }
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            var (x, y) = At(i);
            var n = nodes[i];
            var fill = i == 0 ? "#2a6fdb" : n.Won ? "#1a9e3a" : n.Lost ? "#e08a00" : n.Dead ? "#d0021b" : "#888";
            var title = n.Action == null ? "entry" : n.Action;
            svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{x}\" cy=\"{y}\" r=\"{(i == 0 || n.Won ? 5 : 3.5)}\" fill=\"{fill}\"><title>{Escape(title)}</title></circle>\n");
        }

        svg.Append("</svg>\n");
        return svg.ToString();
    }

    private static string Escape(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);
}
