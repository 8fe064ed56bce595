"""Sprites that are single icons on a shaped backdrop: currencies, boosters, chests and producers,
characters and pets, pedestals, balloons, sector locks, UI icons and effects.

Each entry is (key, icon recipe, style, what it shows). A recipe is "icon" or "icon+icon" (front
first). Styles: "figure" (256, stands on the cell like a figure), "icon" (128, centred, for the
interface), "badge" (128, icon on a round plate), "portrait" (128, icon in a round frame).
"""
from svgkit import document, radial, sparkle, shade

CURRENCY_ICONS = {
    # ConsumableType -> (icon, text)
    "Soft": ("coin", "soft currency: coins"),
    "Hard": ("gem-stone", "hard currency: gems"),
    "Energy": ("high-voltage", "energy"),
    "Keys": ("old-key", "keys"),
    "Mist": ("fog", "mist currency"),
    "GoldenTicket": ("admission-tickets", "golden ticket"),
    "Friend": ("two-hearts", "friendship points"),
    "Water": ("droplet", "water for garden beds"),
    "PetFood": ("canned-food", "pet food"),
    "FortuneTicket": ("ticket", "wheel of fortune ticket"),
    "Experience": ("glowing-star", "experience"),
}

# Currency and booster figures on the field: each grows into a bigger pile.
CURRENCY_FIGURES = {
    "Soft": ["coin", "coin+coin", "coin+coin+coin", "money-bag", "money-bag+coin+coin"],
    "Hard": ["gem-stone", "gem-stone+gem-stone", "gem-stone+gem-stone+gem-stone", "gem-stone+crown+gem-stone"],
    "Energy": ["high-voltage", "high-voltage+high-voltage", "battery", "battery+high-voltage+high-voltage"],
    "Keys": ["old-key", "key", "key+old-key", "key+old-key+key"],
    "Experience": ["glowing-star", "glowing-star+star", "glowing-star+star+star", "trophy+glowing-star+star"],
    "Water": ["droplet", "droplet+droplet", "potable-water"],
    "PetFood": ["bone", "canned-food", "canned-food+bone"],
}

BOOSTERS = [
    ("Booster_Joker", "joker", "figure", "joker: merges with any figure"),
    ("Booster_Hourglass", "hourglass-not-done", "figure", "speed-up: finishes a timer"),
    ("Booster_Magnet", "magnet", "figure", "magnet booster"),
    ("Booster_EnergyUnlimited", "high-voltage+infinity", "figure", "endless energy for a while"),
]

OBJECTS = [
    ("Chest_Wood", "package", "figure", "a wooden crate chest"),
    ("Chest_Gift", "wrapped-gift", "figure", "a gift chest"),
    ("Chest_Gold", "package+gem-stone+coin", "figure", "a rich chest with coins and gems"),
    ("Chest_Purchase", "wrapped-gift+gem-stone+money-bag", "figure", "a bought chest"),
    ("Chest_Time", "package+stopwatch", "figure", "a time chest: it opens after a wait the player starts"),
    ("Producer_Toolbox", "toolbox+wrench", "figure", "producer: gives tools"),
    ("Producer_Teakettle", "teapot+fire", "figure", "producer: gives tea things"),
    ("Producer_Bookcase", "card-file-box+books", "figure", "producer: gives paper and books"),
    ("Producer_SewingBasket", "basket+yarn", "figure", "producer: gives sewing things"),
    ("Producer_Oven", "cooking+fire", "figure", "producer: gives baking"),
    ("Producer_Toybox", "package+teddy-bear", "figure", "producer: gives toys"),
    ("Producer_PaintPot", "bucket+artist-palette", "figure", "producer: gives painting things"),
    ("Producer_Lamp", "diya-lamp+sparkles", "figure", "producer: gives lights"),
    ("GardenBed_Flower", "seedling+tulip", "figure", "garden bed: grows flowers"),
    ("GardenBed_Veg", "seedling+carrot", "figure", "garden bed: grows vegetables"),
    ("GardenBed_Sour", "wilted-flower", "figure", "garden bed gone sour"),
    ("Absorber_Fountain", "fountain", "figure", "absorber: a fountain fed with figures"),
    ("Absorber_Fireplace", "fire+brick", "figure", "absorber: a fireplace fed with wood"),
    ("Absorber_BirdBath", "bird+droplet", "figure", "absorber: a bird bath that gives a reward for every full feeding"),
    ("Junk_Boxes", "package+package", "figure", "junk to take apart: old boxes"),
    ("Junk_Rubble", "rock+brick", "figure", "junk to take apart: rubble"),
    ("Junk_Bin", "wastebasket", "figure", "junk to take apart: a full bin"),
    ("Junk_Planks", "wood+wood", "figure", "junk to take apart: old planks"),
    ("Junk_Cobweb", "spider-web", "figure", "junk to take apart: a cobweb"),
    ("Bed_Single", "bed", "figure", "a bed for one family member"),
    ("Bed_Double", "bed+bed", "figure", "a bed for two"),
    ("ChargeStation", "electric-plug+battery", "figure", "the butler's charge station"),
    ("Landmark_House", "house-with-garden", "figure", "the home's landmark"),
    ("Landmark_Temple", "classical-building", "figure", "the desert travel's final landmark, an old temple"),
    ("Travel_Suitcase", "luggage", "figure", "a suitcase found on the field, travel stuff for the next travel"),
    ("Note", "scroll", "figure", "a story note"),
    ("Note_Letter", "love-letter", "figure", "a story note: a letter"),
    ("Note_Recipe", "memo", "figure", "a story note: a recipe card"),
    ("Note_Diary", "notebook-with-decorative-cover", "figure", "a story note: a diary"),
    ("Note_Photo", "framed-picture", "figure", "a story note: an old photograph"),
    ("Mailbox", "open-mailbox-with-raised-flag", "figure", "the mailbox"),
    ("Balloon_Red", "balloon", "figure", "a balloon holding an item"),
    ("Balloon_Gift", "balloon+wrapped-gift", "figure", "a balloon with a gift"),
    ("Wisp", "sparkles", "figure", "a flying wisp"),
    ("Salesman_Van", "delivery-truck", "figure", "the salesman's van"),
    ("SectorLock", "locked", "badge", "lock icon of a closed room"),
    ("SectorLock_Open", "unlocked", "badge", "lock icon of a room that can open"),
    ("SectorLock_Level", "glowing-star", "badge", "lock icon: needs a player level"),
    ("SectorLock_Coins", "coin", "badge", "lock icon: needs coins"),
    ("Decor_Amphora", "amphora", "figure", "decor: a garden urn that stands on a pedestal"),
    ("Decor_WindChime", "wind-chime", "figure", "decor: a wind chime that stands on a pedestal"),
    ("Decor_Statue", "moai", "figure", "decor: a garden statue, made when the porch platform is complete"),
    ("Artifact_CrystalBall_1", "crystal-ball", "figure", "artifact: a crystal ball that makes mist drops on its pedestal"),
    ("Artifact_CrystalBall_2", "crystal-ball+gem-stone", "figure", "artifact: a brighter crystal ball, its next level"),
    ("Salesman_Minibus", "minibus", "figure", "a saleswoman's minibus"),
    ("Salesman_Pickup", "pickup-truck", "figure", "a merchant's pickup"),
    ("Delivery_Truck", "delivery-truck+package", "figure", "the delivery car"),
    ("Box_Small", "package", "figure", "a delivery box"),
    ("Box_Big", "package+package", "figure", "a big delivery box"),
]

CHARACTERS = [
    ("Grandma", "old-woman", "the grandmother"), ("Grandpa", "old-man", "the grandfather"),
    ("Mother", "woman", "the mother"), ("Father", "man", "the father"),
    ("Girl", "girl", "the daughter"), ("Boy", "boy", "the son"),
    ("Butler", "person-in-tuxedo", "the butler"), ("Helper", "construction-worker", "the hired helper"),
    ("Salesman", "man-office-worker", "a visiting salesman"), ("Gardener", "farmer", "the gardener"),
    ("Saleswoman", "woman-office-worker", "a visiting saleswoman"), ("Merchant", "woman-cook", "a visiting merchant"),
    ("Boxman", "man-factory-worker", "the delivery man"),
]
PETS = [("Cat", "cat", "a cat"), ("Dog", "dog", "a dog"), ("Hamster", "hamster", "a hamster"),
        ("Rabbit", "rabbit", "a rabbit"), ("Parrot", "parrot", "a parrot")]

UI_ICONS = [
    ("Icon_Settings", "gear", "settings"), ("Icon_Shop", "shopping-bags", "shop"),
    ("Icon_Quests", "clipboard", "quests"), ("Icon_Inventory", "backpack", "inventory"),
    ("Icon_Journal", "ledger", "collection journal"), ("Icon_Friends", "busts-in-silhouette", "friends"),
    ("Icon_SoundOn", "speaker-high-volume", "sound on"), ("Icon_SoundOff", "muted-speaker", "sound off"),
    ("Icon_MusicOn", "musical-note", "music on"), ("Icon_Calendar", "spiral-calendar", "daily calendar"),
    ("Icon_Gift", "wrapped-gift", "gift"), ("Icon_Ad", "clapper-board", "watch an ad"),
    ("Icon_Timer", "hourglass-not-done", "timer"), ("Icon_Lock", "locked", "locked"),
    ("Icon_Check", "check-mark-button", "done"), ("Icon_Info", "information", "information"),
    ("Icon_Inbox", "inbox-tray", "inbox"), ("Icon_Wheel", "ferris-wheel", "wheel of fortune"),
    ("Icon_PiggyBank", "pig-face", "piggy bank"), ("Icon_Travel", "world-map", "travel"),
    ("Icon_Event", "party-popper", "event"), ("Icon_Leaderboard", "trophy", "leaderboard"),
    ("Icon_Sell", "money-with-wings", "sell"), ("Icon_Delivery", "delivery-truck", "delivery orders"),
    ("Icon_Hint", "light-bulb", "hint"), ("Icon_Energy", "high-voltage", "energy"),
]

EFFECTS = [
    ("Fx_Sparkles", "sparkles", "icon", "sparkles after a merge"),
    ("Fx_Star", "glowing-star", "icon", "a flying reward star"),
    ("Fx_Heart", "sparkling-heart", "icon", "a heart after feeding a pet"),
    ("Fx_Zzz", "zzz", "icon", "a sleeping character"),
    ("Fx_Collision", "collision", "icon", "a burst"),
    ("Fx_Confetti", "confetti-ball", "icon", "a celebration"),
]


def icon_sprite(icons, recipe, style, tint="#ffe9a8"):
    parts = recipe.split("+")
    if style == "figure":
        size, main = 256, 188
        foot = 196
        defs = radial("shadow", [(0, "#000000", 0.35), (1, "#000000", 0)])
        body = [f'<ellipse cx="128" cy="{foot - 4}" rx="80" ry="20" fill="url(#shadow)"/>']
        if len(parts) > 1:
            main = 168
            side = main * 0.62
            for i, p in enumerate(parts[1:]):
                x = 128 - main * 0.5 - side * 0.35 if i == 0 else 128 + main * 0.5 - side * 0.65
                body.append(icons.svg(p, min(max(x, 3), 253 - side), foot - side - main * 0.12, side))
        body.append(icons.svg(parts[0], 128 - main / 2, foot - main, main))
        return document(size, size, "".join(body), defs), size
    size = 128
    defs = radial("plate", [(0, "#ffffff", 1), (0.7, tint, 1), (1, shade(tint, 0.8), 1)])
    body = []
    if style == "badge":
        body.append('<circle cx="64" cy="64" r="60" fill="#5a4030"/>')
        body.append('<circle cx="64" cy="64" r="54" fill="url(#plate)"/>')
        inner = 76
    elif style == "portrait":
        body.append('<circle cx="64" cy="64" r="62" fill="#f5e6c8" stroke="#8a6240" stroke-width="5"/>')
        inner = 104
    else:
        inner = 112
    if len(parts) > 1:
        body.append(icons.svg(parts[1], 64 - inner * 0.1, 64 - inner * 0.55, inner * 0.6))
        body.append(icons.svg(parts[0], 64 - inner * 0.5, 64 - inner * 0.42, inner * 0.85))
    else:
        body.append(icons.svg(parts[0], 64 - inner / 2, 64 - inner / 2, inner))
    return document(size, size, "".join(body), defs), size


def pedestal_svg(kind):
    """A round stand a figure is set on: stone, wood or gold."""
    colours = {"Stone": "#b8b0a4", "Wood": "#a06a40", "Gold": "#e8b838"}
    c = colours[kind]
    body = (f'<ellipse cx="128" cy="196" rx="96" ry="34" fill="{shade(c, 0.6)}"/>'
            f'<rect x="32" y="164" width="192" height="32" fill="{shade(c, 0.8)}"/>'
            f'<ellipse cx="128" cy="164" rx="96" ry="34" fill="{c}"/>'
            f'<ellipse cx="128" cy="164" rx="74" ry="24" fill="{shade(c, 1.15)}"/>')
    if kind == "Gold":
        body += sparkle(196, 150, 10) + sparkle(64, 172, 7)
    return document(256, 256, body)


# The desert travel's clothes as the mannequin wears them: (key, icon, text). The sprites have no shadow and no glow,
# so they sit on the mannequin's form.
DUMMY_CLOTHES = [
    ("Dummy_EgyptHead_1", "scarf", "the mannequin's head: a desert scarf"),
    ("Dummy_EgyptHead_2", "crown", "the mannequin's head: a golden crown"),
    ("Dummy_EgyptTorso_1", "t-shirt", "the mannequin's torso: a linen shirt"),
    ("Dummy_EgyptTorso_2", "kimono", "the mannequin's torso: a pharaoh's robe"),
    ("Dummy_EgyptLegs_1", "thong-sandal", "the mannequin's feet: straw sandals"),
    ("Dummy_EgyptLegs_2", "womans-sandal", "the mannequin's feet: golden sandals"),
]


def worn_svg(icons, icon):
    """A cloth on the mannequin: the bare icon on a transparent square."""
    return document(128, 128, icons.svg(icon, 4, 4, 120))


def mannequin_svg():
    """The dressmaker's mannequin of the home: a padded form with a round head on a wooden stand, drawn by hand."""
    body = ('<ellipse cx="128" cy="236" rx="62" ry="12" fill="#000000" opacity="0.22"/>'
            '<path d="M86,232 L128,206 L170,232" fill="none" stroke="#7a4a28" stroke-width="9" stroke-linecap="round"/>'
            '<rect x="122" y="150" width="12" height="62" fill="#8a5a34"/>'
            '<path d="M96,70 Q128,60 160,70 Q176,96 166,120 Q160,140 170,158 L86,158 Q96,140 90,120 Q80,96 96,70 Z" '
            'fill="#e9d2b0" stroke="#b8946a" stroke-width="4"/>'
            '<path d="M128,72 L128,156" stroke="#c8a87c" stroke-width="3" stroke-dasharray="6 5"/>'
            '<rect x="118" y="52" width="20" height="18" fill="#d8bc94"/>'
            '<circle cx="128" cy="36" r="24" fill="#e9d2b0" stroke="#b8946a" stroke-width="4"/>')
    return document(256, 256, body)


def airship_svg():
    """The airship that brings items: a blimp with fins and a gondola, drawn by hand."""
    body = ('<ellipse cx="128" cy="232" rx="70" ry="10" fill="#000000" opacity="0.18"/>'
            '<path d="M196,84 L238,52 L238,120 Z" fill="#c84a3c"/>'
            '<path d="M200,86 L232,96 L200,104 Z" fill="#a03a30"/>'
            '<ellipse cx="122" cy="88" rx="100" ry="50" fill="#e8604c"/>'
            '<ellipse cx="112" cy="72" rx="74" ry="20" fill="#ffffff" opacity="0.25"/>'
            '<path d="M40,88 Q122,112 204,88" fill="none" stroke="#f4d080" stroke-width="5"/>'
            '<path d="M94,136 L150,136 L144,162 L100,162 Z" fill="#8a5a34"/>'
            '<rect x="104" y="142" width="12" height="10" rx="2" fill="#a8dcf4"/>'
            '<rect x="128" y="142" width="12" height="10" rx="2" fill="#a8dcf4"/>'
            '<path d="M100,136 L96,126 M144,136 L148,126" stroke="#5a3a20" stroke-width="3"/>')
    return document(256, 256, body)
