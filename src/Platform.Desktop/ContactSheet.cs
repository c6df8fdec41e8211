using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Pictures of the window laid side by side in one PNG, each under its label (a line break in it starts a new line): grab a tile after
/// each scene is set up, then write the sheet. Tiles are scaled down as they are taken, so a sheet
/// of many screens stays small in memory.
/// </summary>
public sealed class ContactSheet : IDisposable
{
    private const int FONT_SIZE = 20;
    private const int LINE_HEIGHT = 24;
    private const int GAP = 8;
    private readonly List<(Raylib_cs.Image Image, string Label)> _tiles = [];

    public ContactSheet(int tileWidth, int columns)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tileWidth, 16);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        TileWidth = tileWidth;
        Columns = columns;
    }

    public int TileWidth { get; }

    public int Columns { get; }

    public int Count => _tiles.Count;

    /// <summary>Takes the window's current picture as the next tile; false while the window is shut.</summary>
    public bool Grab(DesktopHost host, string label)
    {
        if (host.GrabScreen() is not { } image)
        {
            return false;
        }

        var height = Math.Max(1, image.Height * TileWidth / Math.Max(1, image.Width));
        Raylib.ImageResize(ref image, TileWidth, height);
        _tiles.Add((image, label));
        return true;
    }

    /// <summary>Writes every tile in rows of <see cref="Columns"/>, labels above them; false when there is nothing to write or the file could not be written.</summary>
    public bool Write(string path)
    {
        if (_tiles.Count == 0)
        {
            return false;
        }

        var tileHeight = _tiles.Max(t => t.Image.Height);
        var labelHeight = (LINE_HEIGHT * _tiles.Max(t => t.Label.Split('\n').Length)) + 4;
        var rows = (_tiles.Count + Columns - 1) / Columns;
        var cellW = TileWidth + GAP;
        var cellH = tileHeight + labelHeight + GAP;
        var sheet = Raylib.GenImageColor((cellW * Columns) + GAP, (cellH * rows) + GAP, new Raylib_cs.Color(24, 26, 32, 255));
        try
        {
            for (var i = 0; i < _tiles.Count; i++)
            {
                var (image, label) = _tiles[i];
                var x = GAP + (i % Columns * cellW);
                var y = GAP + (i / Columns * cellH);
                var lines = label.Split('\n');
                for (var l = 0; l < lines.Length; l++)
                {
                    Raylib.ImageDrawText(ref sheet, lines[l], x + 4, y + 2 + (l * LINE_HEIGHT), FONT_SIZE, Raylib_cs.Color.White);
                }

                Raylib.ImageDraw(ref sheet, image, new Rectangle(0, 0, image.Width, image.Height), new Rectangle(x, y + labelHeight, image.Width, image.Height), Raylib_cs.Color.White);
            }

            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return Raylib.ExportImage(sheet, full);
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }
    }

    public void Dispose()
    {
        foreach (var (image, _) in _tiles)
        {
            Raylib.UnloadImage(image);
        }

        _tiles.Clear();
    }
}
