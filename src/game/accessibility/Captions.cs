using Engine.Core;

namespace Grimvale.Accessibility;

/// <summary>Sets up captions in a world: the book read from the assets, the feed and its view.</summary>
public static class Captions
{
    public static CaptionFeed Install(World world, string assetRoot)
    {
        var book = CaptionBook.FromFile(Path.Combine(assetRoot, CaptionBook.FileName));
        foreach (var error in book.Errors)
            world.Log.Write(LogLevel.Error, error);
        var feed = world.GetService<CaptionFeed>();
        feed.Book = book;
        CaptionView.Create(world);
        return feed;
    }
}
