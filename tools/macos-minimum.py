#!/usr/bin/env python3
"""The macOS version a bundle's programs and libraries need, from their Mach-O headers.

Reads every Mach-O file under the folders given (thin 64-bit files and each slice of a universal one):
the minimum in LC_BUILD_VERSION (platform macOS) or LC_VERSION_MIN_MACOSX. Prints the highest as
MAJOR.MINOR (or MAJOR.MINOR.PATCH); with --list, every file and its minimum first.
Usage: tools/macos-minimum.py [--list] FOLDER...
"""
import os, struct, sys

LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION, PLATFORM_MACOS = 0x24, 0x32, 1


def version(v):
    return (v >> 16, (v >> 8) & 0xFF, v & 0xFF)


def thin_minimum(b, at):
    if struct.unpack_from("<I", b, at)[0] != 0xFEEDFACF:
        return None
    ncmds = struct.unpack_from("<I", b, at + 16)[0]
    p = at + 32
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", b, p)
        if cmd == LC_BUILD_VERSION and struct.unpack_from("<I", b, p + 8)[0] == PLATFORM_MACOS:
            return version(struct.unpack_from("<I", b, p + 12)[0])
        if cmd == LC_VERSION_MIN_MACOSX:
            return version(struct.unpack_from("<I", b, p + 8)[0])
        p += size
    return None


def minimum(path):
    with open(path, "rb") as f:
        b = f.read()
    if len(b) < 32:
        return None
    if struct.unpack_from(">I", b, 0)[0] == 0xCAFEBABE:  # universal: the highest of its slices
        n = struct.unpack_from(">I", b, 4)[0]
        found = [thin_minimum(b, struct.unpack_from(">I", b, 8 + 20 * i + 8)[0]) for i in range(n)]
        found = [v for v in found if v]
        return max(found) if found else None
    return thin_minimum(b, 0)


def main(args):
    show = "--list" in args
    folders = [a for a in args if a != "--list"]
    highest = None
    for folder in folders:
        for root, _, files in os.walk(folder):
            for name in sorted(files):
                path = os.path.join(root, name)
                if os.path.islink(path):
                    continue
                v = minimum(path)
                if v is None:
                    continue
                if show:
                    print(f"{'.'.join(map(str, v))}\t{os.path.relpath(path, folder)}")
                highest = v if highest is None or v > highest else highest
    if highest is None:
        sys.exit("macos-minimum: no Mach-O file with a macOS minimum under " + " ".join(folders))
    print(f"{highest[0]}.{highest[1]}" + (f".{highest[2]}" if highest[2] else ""))


if __name__ == "__main__":
    main(sys.argv[1:])
