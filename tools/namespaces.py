#!/usr/bin/env python3
"""Gives every file of the game the namespace of its folder and the usings it needs.

    tools/namespaces.py            set the namespaces, then build and add the usings the compiler asks for
    tools/namespaces.py --no-build only set the namespaces (and the qualified names that follow them)
    tools/namespaces.py --graph    print which folder uses which (from the usings) and the cycles among them
                     [--deep]      ... by sub-folder (Economy.Workers) rather than by subsystem (Economy)
                     [--why=A,B]   ... the files of A that use B, and the names they use

The rule: a file in src/Reelhaven.Game/A/B/ is in `Reelhaven.Game.A.B` (and one at the top, the scene's
list of sections, in `Reelhaven.Game`); the movement components
(Movement/ and below) stay in `PlatformMovements`; the part of a partial class that sits in another folder
(Settings/GameManagear.Settings.cs) takes the namespace of the class's main file.

In the game's files the usings stand inside the namespace (after `namespace X;`). Outside it, the folder
namespace `Reelhaven.Game.Scene` would hide the engine's `Scene`, and `Reelhaven.Game.Fishing` the
`Fishing` component, in every file of the game; inside it, the usings are looked at first.

The usings are added from the build's own errors (a name the compiler cannot find that a game file
declares), so a file gets only the usings it needs, without an analyzer pass; a using of the game whose
namespace declares no name the file mentions goes first. Run it again after a merge
that adds files: what is already right is left as it is, so a second run changes nothing.
No `global using`: it would hide which folder uses which.
"""
import os
import re
import subprocess
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src", "Reelhaven.Game")
GAME_NS = "Reelhaven.Game"
MOVEMENT_NS = "PlatformMovements"
# The projects whose files may use the game (the engine and the generators never do).
USERS = [os.path.join(ROOT, d) for d in ("src/Reelhaven.Desktop", "tests", "tools", "bench")]

TYPE_RE = re.compile(
    r"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|file|unsafe|ref|new)\s+)*"
    r"(?:(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)|delegate\s+[^(=;]+?\s(\w+)\s*[<(])",
    re.M)
PARTIAL_RE = re.compile(r"^(?:\w+\s+)*partial\s+(?:class|struct|record|interface)\s+(\w+)", re.M)
EXTENSION_RE = re.compile(r"^\s+(?:public|internal)\s+static\s[^=;{]*?\s(\w+)\s*(?:<[^>]*>)?\(\s*this\s", re.M)
NAMESPACE_RE = re.compile(r"^namespace\s+([\w.]+)\s*;[ \t]*$", re.M)
USING_RE = re.compile(r"^using\s+(?!static\b)([\w.]+)\s*;[ \t]*$")


def cs_files(top):
    for d, dirs, files in os.walk(top):
        dirs[:] = sorted(x for x in dirs if x not in ("bin", "obj"))
        for f in sorted(files):
            if f.endswith(".cs"):
                yield os.path.join(d, f)


def read(path):
    with open(path, encoding="utf-8-sig") as f:
        return f.read()


def write(path, text):
    # Keep a byte-order mark where the file had one.
    with open(path, "rb") as f:
        bom = f.read(3) == b"\xef\xbb\xbf"
    with open(path, "w", encoding="utf-8-sig" if bom else "utf-8", newline="") as f:
        f.write(text)


def folder_namespace(path):
    parts = os.path.relpath(os.path.dirname(path), GAME).split(os.sep)
    parts = [p for p in parts if p != "."]
    if parts and parts[0] == "Movement":
        return MOVEMENT_NS
    return ".".join([GAME_NS] + parts)


def is_game_namespace(ns):
    return ns == MOVEMENT_NS or ns == GAME_NS or ns.startswith(GAME_NS + ".")


class Game:
    """The game's files, the namespace each gets, and which namespace declares each name."""

    def __init__(self):
        self.files = list(cs_files(GAME))
        self.namespace = {f: folder_namespace(f) for f in self.files}
        texts = {f: read(f) for f in self.files}
        main_file = {}
        for f in self.files:
            main_file.setdefault(os.path.basename(f)[:-3], f)
        # A part of a partial class in another folder goes with the class's main file (Name.cs).
        for f, text in texts.items():
            for name in PARTIAL_RE.findall(text):
                owner = main_file.get(name)
                if owner and owner != f and os.path.dirname(owner) != os.path.dirname(f):
                    self.namespace[f] = self.namespace[owner]
        self.types = {}       # type name -> namespaces declaring it
        self.extensions = {}  # extension method name -> namespaces declaring it
        for f, text in texts.items():
            ns = self.namespace[f]
            for a, b in TYPE_RE.findall(text):
                name = a or b
                self.types.setdefault(name, set()).add(ns)
                if name.endswith("Attribute"):
                    self.types.setdefault(name[: -len("Attribute")], set()).add(ns)
            if re.search(r"^(?:\w+\s+)*static\s+(?:partial\s+)?class\s", text, re.M):
                for name in EXTENSION_RE.findall(text):
                    self.extensions.setdefault(name, set()).add(ns)
        self.namespaces = set(self.namespace.values())
        self.segments = {ns[len(GAME_NS) + 1:].split(".")[0] for ns in self.namespaces if ns.startswith(GAME_NS + ".")}
        self.names = {}
        for table in (self.types, self.extensions):
            for name, spaces in table.items():
                for ns in spaces:
                    self.names.setdefault(ns, set()).add(name)

    def names_in(self, ns):
        return self.names.get(ns, set())


# ---- the namespaces ----

def split_header(text):
    """(usings before the namespace, the namespace line's start, its end) of a file-scoped namespace file."""
    m = NAMESPACE_RE.search(text)
    if not m:
        return None
    return m


def set_game_namespace(path, ns):
    """`namespace ns;` first, then the file's usings, inside it; `using Reelhaven.Game;` goes (nothing is left there)."""
    text = read(path)
    m = split_header(text)
    if not m:
        print(f"warning: {os.path.relpath(path, ROOT)} has no file-scoped namespace; left as it is", file=sys.stderr)
        return False
    nl = "\r\n" if "\r\n" in text else "\n"
    head, rest = text[: m.start()], text[m.end():]
    outer = [l for l in head.splitlines() if l.strip()]
    if any(not USING_RE.match(l) and not l.startswith("using ") for l in outer):
        print(f"warning: {os.path.relpath(path, ROOT)} has more than usings before its namespace; left as it is", file=sys.stderr)
        return False
    lines = rest.split(nl)
    # rest starts right after "namespace X;": lines[0] is "" (the end of that line).
    i = 1
    inner = []
    while i < len(lines) and (not lines[i].strip() or lines[i].startswith("using ")):
        if lines[i].strip():
            inner.append(lines[i])
        i += 1
    usings = [u for u in outer + inner if u.strip() != f"using {GAME_NS};" and u.strip() != f"using {ns};"]
    body = nl.join(lines[i:])
    new = f"namespace {ns};{nl}{nl}"
    if usings:
        new += nl.join(usings) + nl + nl
    new += body
    if new != text:
        write(path, new)
        return True
    return False


def requalify(path, game):
    """`Reelhaven.Game.ShopItem` written out in full becomes `Reelhaven.Game.Economy.ShopItem`."""
    text = read(path)

    def repl(m):
        first, second = m.group(1), m.group(3)
        target = game.types.get(first)
        if first in game.segments:
            ns = f"{GAME_NS}.{first}"
            # Already a namespace path (Reelhaven.Game.Fishing.FishingSettings, Reelhaven.Game.Core.Cloud...).
            if second and (ns in game.types.get(second, ()) or f"{ns}.{second}" in game.namespaces):
                return m.group(0)
            if not target:
                return m.group(0)
        if not target or len(target) != 1:
            return m.group(0)
        (ns,) = target
        return ns + "." + first + (m.group(2) or "")

    # The namespace line and the usings name namespaces, never a type.
    new = "".join(l if re.match(r"\s*(namespace|using)\s", l) else re.sub(r"(?<![\w.])Reelhaven\.Game\.(\w+)(\.(\w+))?", repl, l)
                  for l in text.splitlines(keepends=True))
    if new != text:
        write(path, new)
        return True
    return False


# ---- the usings ----

def add_using(path, ns, game_file):
    text = read(path)
    nl = "\r\n" if "\r\n" in text else "\n"
    lines = text.split(nl)
    line = f"using {ns};"
    if game_file:
        m = NAMESPACE_RE.search(text)
        start = text[: m.start()].count(nl) + 1
        if lines[start:start + 1] != [""]:
            return False
        block_start = start + 1
    else:
        block_start = 0
    j = block_start
    while j < len(lines) and (lines[j].startswith("using ") or (not game_file and not lines[j].strip() and j + 1 < len(lines) and lines[j + 1].startswith("using "))):
        j += 1
    block = [k for k in range(block_start, j) if lines[k].startswith("using ")]
    if any(lines[k].strip() == line for k in block):
        return False
    if not block:
        insert_at, extra = block_start, [line, ""]
    else:
        games = [k for k in block if is_game_namespace(USING_RE.match(lines[k]).group(1) if USING_RE.match(lines[k]) else "")]
        if games:
            later = [k for k in games if USING_RE.match(lines[k]).group(1) > ns]
            insert_at = later[0] if later else games[-1] + 1
        else:
            insert_at = block[-1] + 1
        extra = [line]
    lines[insert_at:insert_at] = extra
    write(path, nl.join(lines))
    return True


def remove_old_game_using(path, root_types):
    """Drops `using Reelhaven.Game;` where the file names none of the few types left there (the scene's list)."""
    text = read(path)
    nl = "\r\n" if "\r\n" in text else "\n"
    lines = text.split(nl)
    if f"using {GAME_NS};" not in lines:
        return False
    if set(re.findall(r"\w+", text)) & root_types:
        return False
    i = lines.index(f"using {GAME_NS};")
    del lines[i]
    # A using block that is now empty takes its blank line with it.
    alone = (i == 0 or not lines[i - 1].startswith("using ")) and (i >= len(lines) or not lines[i].startswith("using "))
    if alone and i < len(lines) and not lines[i].strip() and (i == 0 or not lines[i - 1].strip()):
        del lines[i]
    write(path, nl.join(lines))
    return True


def prune_usings(path, game):
    """Drops a using of the game whose namespace declares no name the file mentions (a using left by an edit).

    A name only in a comment keeps its using; the build after this adds back anything missing."""
    text = read(path)
    nl = "\r\n" if "\r\n" in text else "\n"
    lines = text.split(nl)
    words = set(re.findall(r"\w+", nl.join(l for l in lines if not l.startswith("using "))))
    keep = []
    for l in lines:
        m = USING_RE.match(l)
        if m and m.group(1) in game.namespaces and m.group(1) != GAME_NS and not words & game.names_in(m.group(1)):
            continue
        keep.append(l)
    if len(keep) == len(lines):
        return False
    write(path, nl.join(keep))
    return True


ERROR_RE = re.compile(r"^(.*?\.cs)\((\d+),(\d+)\): error (CS\d+): (.*?)(?: \[[^\]]*\])?$")
NAME_RE = {
    "CS0246": re.compile(r"The type or namespace name '(\w+)"),
    "CS0103": re.compile(r"The name '(\w+)' does not exist"),
    "CS0118": re.compile(r"'(\w+)' is a namespace but is used like a type"),
    "CS1061": re.compile(r"no accessible extension method '(\w+)'"),
    # `Fishing.Instance` without the using: the outer namespace Reelhaven.Game.Fishing is found instead of the type.
    "CS0234": re.compile(r"does not exist in the namespace 'Reelhaven\.Game\.(\w+)'"),
    "CS1929": re.compile(r"extension method '[^']*?(\w+)\("),
}


def build():
    env = dict(os.environ, DOTNET_CLI_UI_LANGUAGE="en", MSBUILDTERMINALLOGGER="off")
    p = subprocess.run(["dotnet", "build", os.path.join(ROOT, "Reelhaven.sln"), "-nologo", "-v", "q", "-clp:NoSummary"],
                       cwd=ROOT, env=env, capture_output=True, text=True)
    errors = set()
    for line in (p.stdout + p.stderr).splitlines():
        m = ERROR_RE.match(line.strip())
        if m:
            errors.add((os.path.normpath(m.group(1)), m.group(4), m.group(5)))
    return p.returncode, errors, p.stdout + p.stderr


def fix_usings(game, rounds=20):
    game_files = set(game.files)
    for n in range(1, rounds + 1):
        code, errors, output = build()
        if code == 0:
            print(f"build {n}: green")
            return True
        added = 0
        unknown = []
        for path, cs, message in sorted(errors):
            rx = NAME_RE.get(cs)
            m = rx.search(message) if rx else None
            name = m.group(1) if m else None
            wanted = set()
            if name:
                wanted = game.types.get(name, set()) | (game.extensions.get(name, set()) if cs in ("CS1061", "CS1929") else set())
            here = game.namespace.get(path)
            wanted.discard(here)
            if not wanted:
                unknown.append(f"{os.path.relpath(path, ROOT)}: {cs} {message}")
                continue
            for ns in sorted(wanted):
                if add_using(path, ns, path in game_files):
                    added += 1
        print(f"build {n}: {len(errors)} errors, {added} usings added")
        if not added:
            print("errors the namespaces do not explain:", file=sys.stderr)
            for u in unknown[:60]:
                print("  " + u, file=sys.stderr)
            if not unknown:
                print(output[-4000:], file=sys.stderr)
            return False
    return False


# ---- the graph ----

def graph(game, depth):
    def folder(ns):
        if ns == MOVEMENT_NS:
            return "Movement"
        parts = ns.split(".")[2:]
        return ".".join(parts[:depth]) if parts else "(root)"

    edges = {}
    why = {}  # (folder, folder) -> ["File.cs: the names it uses from there"]
    names_of = {}
    for name, spaces in game.types.items():
        for ns in spaces:
            names_of.setdefault(ns, set()).add(name)
    for f in game.files:
        text = read(f)
        me = folder(game.namespace[f])
        edges.setdefault(me, set())
        words = set(re.findall(r"\w+", "\n".join(l for l in text.splitlines() if not l.startswith("using "))))
        for line in text.splitlines():
            m = USING_RE.match(line)
            if m and is_game_namespace(m.group(1)) and m.group(1) != GAME_NS:
                other = folder(m.group(1))
                if other != me:
                    edges[me].add(other)
                    used = sorted(words & names_of.get(m.group(1), set())) or ["(an extension method)"]
                    why.setdefault((me, other), []).append(f"{os.path.basename(f)}: {', '.join(used)}")
    # Strongly connected components (Tarjan): every one with more than one folder is a cycle.
    index, low, stack, on, comps, counter = {}, {}, [], set(), [], [0]

    def visit(v):
        index[v] = low[v] = counter[0]
        counter[0] += 1
        stack.append(v)
        on.add(v)
        for w in sorted(edges.get(v, ())):
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            comp = []
            while True:
                w = stack.pop()
                on.discard(w)
                comp.append(w)
                if w == v:
                    break
            comps.append(sorted(comp))

    sys.setrecursionlimit(10000)
    for v in sorted(edges):
        if v not in index:
            visit(v)
    if len(depth_args := [a for a in sys.argv if a.startswith("--why=")]) == 1:
        a, b = depth_args[0][len("--why="):].split(",")
        for line in why.get((a, b), ["no file"]):
            print(f"{a} -> {b}  {line}")
        return []
    for v in sorted(edges):
        print(f"{v:<22} -> {', '.join(sorted(edges[v])) or '-'}")
    cycles = [c for c in comps if len(c) > 1]
    print()
    if not cycles:
        print("no cycle")
    for c in cycles:
        print("cycle: " + ", ".join(c))
        for v in c:
            back = sorted(w for w in edges[v] if w in c)
            print(f"    {v} -> {', '.join(back)}")
    return cycles


def main(args):
    game = Game()
    if "--graph" in args:
        depth = 2 if "--deep" in args else 1
        graph(game, depth)
        return 0
    changed = 0
    for f in game.files:
        changed += set_game_namespace(f, game.namespace[f])
    users = [f for top in USERS for f in cs_files(top)]
    for f in game.files + users:
        changed += requalify(f, game)
    pruned = sum(prune_usings(f, game) for f in game.files + users)
    print(f"namespaces: {changed} files changed; {pruned} files lost a using they do not need")
    if "--no-build" in args:
        return 0
    if not fix_usings(game):
        return 1
    root_types = {name for name, spaces in game.types.items() if GAME_NS in spaces}
    removed = sum(remove_old_game_using(f, root_types) for f in users)
    if removed:
        print(f"'using {GAME_NS};' removed from {removed} files")
        code, errors, output = build()
        if code != 0:
            print(output[-4000:], file=sys.stderr)
            return 1
        print("build: green")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
