/*
 * Supplies the two theme tables that Forge hands to CatalogueBuilder, one per mode. The builder
 * picks a theme by pack index, so array order is the order in which players meet the packs, and
 * moving a row changes the look and names of packs but not their levels. When there are more packs
 * than themes, the table starts again with a number after the name, such as "Sunrise 2". Each row
 * lists five category names to match CategoriesPerPack; with fewer, names would repeat within a
 * pack.
 */
namespace LevelForge.Catalogue;

/// <summary>
/// Pack looks for both scenes. Pack colours are deep enough for white letters (contrast 4.5:1 or more);
/// gradients are soft pastels of the same hue so the board and wheel stand out on them.
/// </summary>
public static class PackThemes
{
    /// <summary>
    /// The three colour strings are, in order, the pack colour, the gradient's top and its bottom;
    /// swapping them still compiles. Each motif is one of the names in CatalogueBackground.Motifs.
    /// Fourteen rows match the default 1200 levels exactly: two packs of 50, four of 75 and eight
    /// of 100. Level 1201 would open "Sunrise 2".
    /// </summary>
    public static readonly PackTheme[] Grid =
    [
        new("Sunrise", "#BF5418", "#FFE1B0", "#FBC4A0", "hills", ["Dawn", "First Light", "Daybreak", "Morning Dew", "Golden Hour"]),
        new("Meadow", "#3E7D32", "#E6F5D0", "#BFE3A6", "petals", ["Clover", "Buttercup", "Wild Thyme", "Daisy Chain", "Long Grass"]),
        new("Seaside", "#1F6F8B", "#DDF3F8", "#A9D8E8", "waves", ["Shoreline", "Tide Pools", "Sea Breeze", "Driftwood", "Lighthouse"]),
        new("Desert", "#A0522D", "#FDEBD0", "#F2C79B", "dunes", ["Oasis", "Mirage", "Sandstone", "Caravan", "Cactus Bloom"]),
        new("Orchard", "#B23A48", "#FDE2E4", "#F8BFC6", "petals", ["Blossom", "Apple Row", "Pear Tree", "Harvest Basket", "Cider Press"]),
        new("Forest", "#2E6B4F", "#DCEFE3", "#A8D5BA", "leaves", ["Fern Hollow", "Mossy Stones", "Tall Pines", "Owl's Perch", "Hidden Glade"]),
        new("Mountain", "#4A5A8C", "#E3E8F7", "#B8C4E8", "peaks", ["Foothills", "Alpine Pass", "Snowline", "Eagle Ridge", "Summit"]),
        new("Lagoon", "#137A7F", "#D5F5F2", "#9FE0DA", "waves", ["Coral", "Reef", "Turtle Bay", "Mangrove", "Pearl Diver"]),
        new("Autumn", "#A6461F", "#FCE5CD", "#F5B98A", "leaves", ["Maple", "Acorn", "Amber Leaves", "Harvest Moon", "Bonfire"]),
        new("Twilight", "#5B4B8A", "#E8E0F7", "#C9BCEA", "stars", ["Dusk", "Lantern", "Evening Star", "Violet Sky", "Nightfall"]),
        new("Aurora", "#2F6E7A", "#D8F3EC", "#B5D6F0", "bokeh", ["Glow", "Shimmer", "Northern Lights", "Ribbon", "Polar Sky"]),
        new("Canyon", "#9C3D2E", "#FBE0D6", "#EFB3A0", "dunes", ["Red Rock", "Mesa", "River Bend", "Echo Point", "Stone Arch"]),
        new("Garden", "#7A3E8E", "#F3E3F7", "#DDB8E8", "petals", ["Lavender", "Rose Arbor", "Tulip Beds", "Ivy Wall", "Fountain"]),
        new("Starlight", "#33407A", "#E1E5F6", "#B3BCE6", "stars", ["Comet", "Nebula", "Milky Way", "Constellation", "Moonrise"]),
    ];

    /// <summary>
    /// Same row layout and length as the Grid table, so equal level counts break into packs at the
    /// same points: Tea House takes levels 1 to 50, Harbour starts at 101, Riverside at 401 and
    /// Moonlight at 1101. A row inserted in the middle shifts the theme of each pack after it.
    /// </summary>
    public static readonly PackTheme[] List =
    [
        new("Tea House", "#8A5A2B", "#F8EBDD", "#EBCFAF", "bokeh", ["Green Tea", "Jasmine", "Chai", "Earl Grey", "Oolong"]),
        new("Bakery", "#B5542D", "#FFF0DC", "#F6D1A8", "bokeh", ["Muffin", "Scone", "Baguette", "Cinnamon Roll", "Layer Cake"]),
        new("Harbour", "#245F87", "#E0EFF9", "#B4D4EE", "waves", ["Jetty", "Sailboat", "Anchor", "Fishing Fleet", "Harbour Lights"]),
        new("Market", "#A23B5B", "#FCE4EC", "#F3BCCF", "petals", ["Fresh Fruit", "Spice Stall", "Flower Cart", "Cheese Counter", "Street Music"]),
        new("Library", "#6B4E3D", "#F3EAE0", "#DCC8B4", "leaves", ["Reading Nook", "Old Maps", "Poetry", "Atlas", "Rare Books"]),
        new("Greenhouse", "#3B7A57", "#E3F4E8", "#B9E0C5", "petals", ["Seedlings", "Herbs", "Orchids", "Ferns", "Citrus"]),
        new("Riverside", "#2B6F77", "#DDF1F1", "#AED9DB", "waves", ["Willow", "Stepping Stones", "Rowing Boat", "Kingfisher", "Watermill"]),
        new("Highlands", "#5C6B3A", "#EEF2DC", "#CFDBA8", "peaks", ["Heather", "Glen", "Loch", "Standing Stones", "Misty Moor"]),
        new("Festival", "#A8327A", "#FBE2F1", "#F0B5D8", "bokeh", ["Lanterns", "Parade", "Fireworks", "Carnival", "Confetti"]),
        new("Winter", "#3A5F8F", "#E6F0FA", "#BFD5EE", "peaks", ["Frost", "Snowflake", "Icicle", "Sledge Run", "Fireside"]),
        new("Island", "#1E7A6B", "#D8F6EE", "#A3E3D2", "waves", ["Palm Cove", "Sandbar", "Seashell", "Trade Winds", "Volcano"]),
        new("Savanna", "#9A5B13", "#FBEED3", "#EFCF94", "dunes", ["Acacia", "Watering Hole", "Grassland", "Sunset Plains", "Great Herd"]),
        new("Observatory", "#4B3F8C", "#E6E2F8", "#BDB4EA", "stars", ["Telescope", "Orbit", "Eclipse", "Star Chart", "Galaxy"]),
        new("Moonlight", "#2F3E6B", "#E0E4F2", "#B1BAD9", "stars", ["Crescent", "Moonbeam", "Silver Tide", "Night Owl", "Full Moon"]),
    ];
}
