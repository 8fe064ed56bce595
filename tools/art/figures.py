"""Figure branches: which icons make each level, and how a level is composed into a 256x256 sprite.

A level grows with its number: the icons get bigger, later levels gather two or three icons into a
set, the upper third stands on a soft coloured glow and the last level of a branch gets a golden
glow with sparkles. The sprite's foot sits 74 px above its bottom edge, where the field puts the
cell's centre, so the ground shadow is drawn there.
"""
from svgkit import document, radial, sparkle

SIZE = 256
FOOT_Y = SIZE - 74 + 14  # the icons' base line, a little below the cell centre so they stand on it

# Branch name -> (glow colour, levels). A level is "main+behind+behind": the first icon stands in front.
BRANCHES = {
    "Flower": ("#f7a8c8", ["seedling", "herb", "tulip", "rose", "hibiscus", "sunflower",
                           "rose+tulip+hibiscus", "bouquet", "bouquet+sunflower+tulip"]),
    "Tools": ("#9cc4e8", ["nut-and-bolt", "screwdriver", "wrench", "hammer", "hammer-and-wrench",
                          "carpentry-saw+hammer", "toolbox", "toolbox+hammer-and-wrench+gear"]),
    "Tea": ("#f0c08a", ["teacup-without-handle", "hot-beverage", "hot-beverage+teacup-without-handle",
                        "teapot", "teapot+teacup-without-handle", "teapot+hot-beverage+teacup-without-handle",
                        "teapot+hot-beverage+cookie", "teapot+shortcake+hot-beverage"]),
    "Books": ("#c8b4f0", ["page-facing-up", "page-with-curl", "memo", "scroll", "notebook", "closed-book",
                          "green-book+blue-book", "books", "books+open-book+orange-book"]),
    "Furniture": ("#e0b890", ["wood", "chair", "chair+wood", "door", "bed", "couch-and-lamp",
                              "couch-and-lamp+chair", "couch-and-lamp+bed+chair"]),
    "Lamp": ("#fff0a0", ["candle", "diya-lamp", "candle+diya-lamp", "flashlight", "light-bulb",
                         "red-paper-lantern", "red-paper-lantern+light-bulb+candle"]),
    "Plant": ("#a8e0a0", ["fallen-leaf", "leaf-fluttering-in-wind", "leafy-green", "potted-plant", "cactus",
                          "deciduous-tree", "evergreen-tree", "evergreen-tree+deciduous-tree+potted-plant"]),
    "Cake": ("#f8c8d8", ["cookie", "doughnut", "cupcake", "custard", "pie", "shortcake", "birthday-cake",
                         "birthday-cake+cupcake", "birthday-cake+shortcake+cupcake"]),
    "Paint": ("#a8d8f0", ["crayon", "pencil", "paintbrush", "paintbrush+crayon", "artist-palette",
                          "framed-picture", "framed-picture+artist-palette+paintbrush"]),
    "Sewing": ("#f0b0b0", ["thread", "sewing-needle", "yarn", "yarn+thread", "ribbon", "scarf",
                           "womans-clothes", "dress+scarf+yarn"]),
    "Toy": ("#b8d8ff", ["game-die", "yo-yo", "kite", "puzzle-piece", "teddy-bear", "nesting-dolls", "robot",
                        "carousel-horse+teddy-bear+kite"]),
    "Veg": ("#c8e890", ["pea-pod", "carrot", "onion", "potato", "tomato", "broccoli", "eggplant",
                        "basket+carrot+tomato"]),
    "Clean": ("#b0e8f0", ["soap", "sponge", "bubbles", "broom", "bucket", "bucket+broom+sponge"]),
    "Kitchen": ("#f0d8a8", ["spoon", "fork-and-knife", "bowl-with-spoon", "cooking", "shallow-pan-of-food",
                            "pot-of-food", "pot-of-food+cooking+baguette-bread"]),
    "Oasis": ("#f2d48a", ["coconut", "palm-tree", "palm-tree+coconut", "desert", "desert+palm-tree+camel"]),
    "Treasure": ("#e8c070", ["scroll", "amphora", "hourglass-done", "crown", "crown+gem-stone+amphora"]),
    "Fair": ("#ffc0a0", ["ticket", "balloon", "lollipop", "confetti-ball", "circus-tent+ferris-wheel+balloon"]),
    "EgyptHead": ("#f2d48a", ["scarf", "crown"]),
    "EgyptTorso": ("#f2d48a", ["t-shirt", "kimono"]),
    "EgyptLegs": ("#f2d48a", ["thong-sandal", "womans-sandal"]),
}

# What each branch stands for, for the manifest and the sources list.
BRANCH_TEXT = {
    "Flower": "a flower that grows from a seedling to a grand bouquet",
    "Tools": "repair tools, from a nut and bolt to a full toolbox",
    "Tea": "a tea set, from a cup to a laid tea table",
    "Books": "paper and books, from a sheet to a full bookshelf set",
    "Furniture": "furniture, from planks to a furnished corner",
    "Lamp": "lights, from a candle to a set of lamps",
    "Plant": "house and garden plants, from a leaf to trees",
    "Cake": "baking, from a cookie to a party cake set",
    "Paint": "painting, from a crayon to a framed picture set",
    "Sewing": "sewing and curtains, from thread to finished clothes",
    "Toy": "toys, from a die to a carousel horse set",
    "Veg": "garden vegetables, from a pea pod to a full basket",
    "Clean": "cleaning, from soap to a full cleaning kit",
    "Kitchen": "kitchen, from a spoon to a cooked meal",
    "Oasis": "the desert travel's oasis, from a coconut to a palm grove with a camel",
    "Treasure": "the desert travel's finds, from a scroll to a crowned treasure",
    "Fair": "the garden fair's prizes, from a ticket to the fair's tent and wheel",
    "EgyptHead": "the desert travel's headwear for the mannequin, from a scarf to a crown",
    "EgyptTorso": "the desert travel's robes for the mannequin, from a linen shirt to a pharaoh's robe",
    "EgyptLegs": "the desert travel's sandals for the mannequin, from straw to golden sandals",
}


# The branches of clothes a mannequin wears; their sprites go on a page of their own.
CLOTH_BRANCHES = {"EgyptHead", "EgyptTorso", "EgyptLegs"}


def level_icon_size(level, count):
    """Size of the front icon: grows steadily with the level across the branch."""
    t = (level - 1) / max(count - 1, 1)
    return 118 + 92 * t


def compose(icons, branch, level, count):
    colour, levels = BRANCHES[branch]
    parts = levels[level - 1].split("+")
    t = (level - 1) / max(count - 1, 1)
    main = level_icon_size(level, count)
    defs = [radial("shadow", [(0, "#000000", 0.35), (1, "#000000", 0)]),
            radial("glow", [(0, colour, 0.95), (0.6, colour, 0.55), (1, colour, 0)]),
            radial("gold", [(0, "#fff4b0", 1), (0.55, "#ffd45a", 0.7), (1, "#ffb020", 0)])]
    body = []
    last = level == count
    cy = FOOT_Y - main / 2
    if last:
        gy = min(max(cy, 112), 128)
        body.append(f'<circle cx="128" cy="{gy:.1f}" r="{gy - 2:.1f}" fill="url(#gold)"/>')
    elif t >= 0.55:
        gy = min(max(cy, 100), 128)
        body.append(f'<circle cx="128" cy="{gy:.1f}" r="{min(90 + 30 * t, gy - 2):.1f}" fill="url(#glow)"/>')
    body.append(f'<ellipse cx="128" cy="{FOOT_Y - 4}" rx="{44 + 46 * t:.1f}" ry="{14 + 8 * t:.1f}" '
                f'fill="url(#shadow)"/>')
    # A set: the front icon a little smaller, the others behind it to the left and right, a little higher.
    behind = parts[1:]
    if behind:
        main *= 0.84
    side = main * (0.72 if len(behind) == 1 else 0.66)
    placed = []
    if len(behind) == 1:
        placed.append((behind[0], 128 - main * 0.55 - side * 0.25, FOOT_Y - side - main * 0.08, side))
        front_x = 128 - main / 2 + main * 0.18
    elif len(behind) == 2:
        placed.append((behind[0], 128 - main * 0.45 - side * 0.5, FOOT_Y - side - main * 0.1, side))
        placed.append((behind[1], 128 + main * 0.45 - side * 0.5, FOOT_Y - side - main * 0.1, side))
        front_x = 128 - main / 2
    else:
        front_x = 128 - main / 2
    placed.append((parts[0], front_x, FOOT_Y - main, main))
    for name, x, y, size in placed:
        x = min(max(x, 3), SIZE - 3 - size)
        body.append(icons.svg(name, x, max(y, 3), size))
    if last:
        for (sx, sy, r) in ((40, 44, 16), (214, 60, 12), (206, 170, 9), (52, 150, 8), (128, 18, 10)):
            body.append(sparkle(sx, sy, r))
    elif t >= 0.55:
        body.append(sparkle(214, 56, 9, opacity=0.9))
    return document(SIZE, SIZE, "".join(body), "".join(defs))
