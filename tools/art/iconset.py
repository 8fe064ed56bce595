"""Loads the Fluent Emoji Flat icon set (MIT) from npm into a temporary folder and hands out icon bodies.

Needs: npm on the PATH and a reachable npm registry. Nothing from the package is committed; the
rasterised, composed PNGs are.
"""
import json
import os
import re
import subprocess
import tempfile

PACKAGE = "@iconify-json/fluent-emoji-flat"
VERSION = "1.2.6"
SET_NAME = "Fluent Emoji Flat"
SET_LICENCE = "MIT, (c) Microsoft Corporation"


class IconSet:
    def __init__(self, folder=None):
        self._tmp = None
        if folder is None:
            self._tmp = tempfile.TemporaryDirectory(prefix="quillmoor-icons-")
            folder = self._tmp.name
            subprocess.run(
                ["npm", "install", "--silent", "--no-audit", "--no-fund", "--prefix", folder,
                 f"{PACKAGE}@{VERSION}"],
                check=True)
        path = os.path.join(folder, "node_modules", *PACKAGE.split("/"), "icons.json")
        with open(path, encoding="utf-8") as f:
            data = json.load(f)
        self._icons = data["icons"]
        self._aliases = data.get("aliases", {})
        self._size = data.get("width", 32)
        self._uses = 0
        self.used = set()

    def close(self):
        if self._tmp is not None:
            self._tmp.cleanup()

    def has(self, name):
        return name in self._icons or name in self._aliases

    def svg(self, name, x, y, size, flip=False, opacity=1.0, edit=None):
        """An icon as a nested <svg> element placed in the square (x, y, size). edit, when given, rewrites the
        icon's body (in the set's own 32-unit coordinates) before it is placed."""
        flip_alias = False
        while name not in self._icons:
            if name not in self._aliases:
                raise KeyError(f"icon '{name}' is not in {SET_NAME}")
            alias = self._aliases[name]
            flip_alias ^= bool(alias.get("hFlip"))
            name = alias["parent"]
        self.used.add(name)
        body = self._icons[name]["body"]
        if edit is not None:
            body = edit(body)
        # Several placements share one document: give every id of this copy its own prefix.
        self._uses += 1
        prefix = f"i{self._uses}_"
        body = re.sub(r'id="([^"]+)"', lambda m: f'id="{prefix}{m.group(1)}"', body)
        body = re.sub(r'url\(#([^)]+)\)', lambda m: f'url(#{prefix}{m.group(1)})', body)
        body = re.sub(r'href="#([^"]+)"', lambda m: f'href="#{prefix}{m.group(1)}"', body)
        s = self._size
        if flip ^ flip_alias:
            body = f'<g transform="translate({s} 0) scale(-1 1)">{body}</g>'
        return (f'<svg x="{x:.2f}" y="{y:.2f}" width="{size:.2f}" height="{size:.2f}" '
                f'viewBox="0 0 {s} {s}" opacity="{opacity}">{body}</svg>')
