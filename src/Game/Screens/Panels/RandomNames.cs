/*
 * Supplies opponent cars with a display name from a fixed list of short first names. The list is a
 * static array shared by all callers, and a draw picks one index from it without recording the
 * choice. Two cars can therefore receive the same name, and a caller that needs distinct names has
 * to compare the results itself.
 */
namespace Game.Screens.Panels;

/// <summary>Display names for opponent cars, one drawn at random for each.</summary>
public static class RandomNames
{
    /// <summary>
    /// The readonly keyword fixes only the reference, so an element that is overwritten changes the
    /// names of later draws. Keep at least one entry, since an empty array has no index to draw.
    /// Repeating an entry is legal and raises its odds of being drawn.
    /// </summary>
    public static readonly string[] names =
    [
        "Aaron", "Abby", "Adam", "Adele", "Adrian", "Aiden", "Alan", "Alba", "Alec", "Alex", "Alfie", "Alice",
        "Alma", "Amber", "Amir", "Amos", "Amy", "Ana", "Andre", "Andy", "Angel", "Anna", "Anton", "Ari",
        "Aria", "Arlo", "Art", "Asha", "Ava", "Axel", "Bea", "Beau", "Ben", "Beth", "Bill", "Blake",
        "Bo", "Boris", "Brad", "Bree", "Brent", "Bria", "Bruno", "Bryn", "Cai", "Cal", "Cara", "Carl",
        "Cass", "Cato", "Cece", "Chad", "Chet", "Chloe", "Cleo", "Cody", "Cole", "Cora", "Cruz", "Dale",
        "Dan", "Dara", "Dave", "Dean", "Dell", "Dex", "Dina", "Dion", "Dora", "Drew", "Duke", "Dylan",
        "Eddy", "Eden", "Eli", "Ella", "Elle", "Elsa", "Emil", "Emma", "Enzo", "Eric", "Erin", "Esme",
        "Eva", "Evan", "Ezra", "Faye", "Felix", "Fern", "Finn", "Flo", "Ford", "Fred", "Gabe", "Gail",
        "Gene", "Gia", "Gil", "Gina", "Glen", "Greg", "Gus", "Hal", "Hana", "Hank", "Hans", "Hugo",
        "Ian", "Ida", "Igor", "Ike", "Ilse", "Ines", "Iris", "Isa", "Ivan", "Ivy", "Jack", "Jade",
        "Jake", "Jana", "Jay", "Jean", "Jed", "Jill", "Joe", "Joel", "Jon", "Josh", "Jude", "Jules",
        "June", "Kai", "Kara", "Kate", "Kay", "Keir", "Ken", "Kim", "Kira", "Kit", "Kurt", "Kyle",
        "Lana", "Lars", "Leah", "Lee", "Leif", "Len", "Leo", "Lev", "Lily", "Lina", "Liv", "Lola",
        "Lou", "Luca", "Luke", "Lyle", "Lynn", "Mack", "Mae", "Maia", "Malo", "Mara", "Marc", "Max",
        "Maya", "Mel", "Mia", "Mika", "Milo", "Mina", "Moe", "Mona", "Nate", "Neil", "Nell", "Nico",
        "Nina", "Noah", "Noel", "Nora", "Odin", "Olga", "Omar", "Otis", "Otto", "Owen", "Pam", "Pat",
        "Paul", "Penn", "Pete", "Pia", "Quin", "Rafe", "Ray", "Reed", "Rex", "Rhea", "Rick", "Rita",
        "Rob", "Rory", "Rosa", "Ross", "Roy", "Ruby", "Rudy", "Russ", "Ruth", "Ryan", "Sade", "Sal",
        "Sam", "Sara", "Saul", "Sean", "Seth", "Shay", "Sid", "Sky", "Sol", "Sven", "Tad", "Tara",
        "Ted", "Tess", "Theo", "Tia", "Tim", "Toby", "Tom", "Tony", "Troy", "Ty", "Uma", "Uri",
        "Val", "Vera", "Vic", "Vince", "Wade", "Walt", "Wes", "Will", "Wyatt", "Xena", "Yara", "Yuri",
        "Zac", "Zane", "Zara", "Zeke", "Zoe", "Zora", "Ace", "Bex", "Dot", "Gwen", "Hope", "Jo",
        "Lux", "Mo", "Ned", "Ora",
    ];

    /// <summary>
    /// The upper bound is excluded, so names.Length can be passed as it is: three entries would
    /// give index 0, 1 or 2.
    /// </summary>
    public static string GetRandomName() => names[Engine.Maths.Random.RangeExclusive(0, names.Length)];
}
