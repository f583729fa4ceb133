/*
 * Holds the keywords of an ad load, gathered and checked by a builder and fixed once built.
 */
namespace Sdk.Ads;

/// <summary>What an ad load asks for: a set of keywords. Built with <see cref="Builder"/>.</summary>
public sealed class AdQuery
{
    private AdQuery(IReadOnlyCollection<string> keywords) => Keywords = keywords;

    public IReadOnlyCollection<string> Keywords { get; }

    public override string ToString() => Keywords.Count == 0 ? "no keywords" : "keywords: " + string.Join(", ", Keywords);

    public sealed class Builder
    {
        /// <summary>
        /// Drops duplicates and sorts by character code, so adding "b", "a", "b" yields "a, b";
        /// case matters.
        /// </summary>
        private readonly SortedSet<string> keywords = new(StringComparer.Ordinal);

        public Builder AddKeyword(string keyword)
        {
            if (string.IsNullOrWhiteSpace(keyword))
                throw new ArgumentException("A keyword is a non-empty word", nameof(keyword));
            keywords.Add(keyword);
            return this;
        }

        /// <summary>
        /// The array is a copy, so keywords added to the builder later do not reach this query.
        /// </summary>
        public AdQuery Build() => new(keywords.ToArray());
    }
}
