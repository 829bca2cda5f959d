#!/usr/bin/env bash
# Makes the release: publishes the game self-contained for linux-x64 and lays out in artifacts/
#   roomescape-<version>-linux-x64.tar.gz   the game folder, desktop entry, icons, metainfo, licence, players' README
#   roomescape_<version>_amd64.deb          the same under /opt/roomescape, with a launcher and the desktop files
# With --others it also makes roomescape-<version>-win-x64.zip and roomescape-<version>-osx-arm64.zip (untested:
# built here, never run on such a machine). The version is App.csproj's <Version>. Each run starts from nothing.
set -euo pipefail
cd "$(dirname "$0")/.."

others=false
for arg in "$@"; do
    case "$arg" in
        --others) others=true ;;
        -h | --help) sed -n '2,6p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "release/build.sh: unknown option '$arg'" >&2; exit 2 ;;
    esac
done

needs=(dotnet git tar gzip objdump dpkg-deb)
$others && needs+=(zip)
for tool in "${needs[@]}"; do
    command -v "$tool" >/dev/null || { echo "release/build.sh: needs $tool (Debian: apt-get install binutils dpkg zip)" >&2; exit 1; }
done

umask 022
out=artifacts
work="$out/work"
version="$(dotnet msbuild app/App.csproj -getProperty:Version)"
runtime_version="$(dotnet msbuild app/App.csproj -getProperty:BundledNETCoreAppPackageVersion)"
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "release/build.sh: App.csproj's Version '$version' is not N.N.N" >&2; exit 1; }
# Every date and owner in the archives comes from the last commit, so the same commit packs the same files.
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}"
release_date="$(date -u -d "@$SOURCE_DATE_EPOCH" +%F)"
rm -rf "$work" "$out"/roomescape[-_]*
mkdir -p "$work"
echo "Room Escape $version"

# Publishes for one runtime into $work/<rid>/publish. The build has its own bin/obj below $work, so the checkout's
# own Release build (compiled ahead of time in place, see app/ReadyToRun.targets) is left as it is.
#  - linux-x64: compiled ahead of time to one native executable (NativeAOT, release/publish-native.sh). Nothing the
#    game reads needs reflection there: components, actions and their fields come from the binding catalogs the
#    build writes (tools/BindingGenerator), JSON from source-generated contexts; a trim or AOT warning fails it.
#  - win-x64, osx-arm64 (--others): NativeAOT cannot be cross-compiled from here, so ReadyToRun composite (the game
#    and the runtime compiled ahead of time into one native image), untrimmed.
#  - No PDBs: a player has no debugger.
publish() {
    local rid="$1"
    if [[ "$rid" == linux-x64 ]]; then
        release/publish-native.sh app/App.csproj "$rid" "$work/$rid/publish" "$work/build"
        return
    fi
    dotnet publish app/App.csproj -c Release -r "$rid" --self-contained -nologo -v:q \
        --artifacts-path "$work/build" -o "$work/$rid/publish" \
        -p:ReadyToRunOnBuild=false -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
        -p:DebugType=none -p:GenerateDocumentationFile=false
}

# The runtime's files a player never uses: the crash dumper and debugger support, the trace provider (it needs the
# LTTng library) and the standalone garbage collectors that only an environment variable selects; the same for
# each platform's names (libX.so, X.dll, libX.dylib).
strip_runtime() {
    find "$1" -maxdepth 1 -type f \( -name 'createdump*' -o -name '*mscordaccore*' -o -name '*mscordbi*' \
        -o -name '*coreclrtraceptprovider*' -o -name '*clrgc.*' -o -name '*clrgcexp.*' -o -name '*.pdb' -o -name '*.dbg' \) -delete
}

# The player's files beside the game: licence, third-party notices (with the runtime's own), README.
add_papers() {
    local dest="$1" runtime_pack
    cp LICENSE "$dest/LICENSE.txt"
    cp release/THIRD-PARTY-NOTICES.txt "$dest/THIRD-PARTY-NOTICES.txt"
    local packages config="$work/$2/publish/roomescape.runtimeconfig.json"
    packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"
    if [[ -f "$config" ]]; then
        runtime_pack="$packages/microsoft.netcore.app.runtime.$2/$(sed -n 's/.*"version": "\(.*\)".*/\1/p' "$config" | head -1)"
    else
        # A native executable has no runtime configuration: it holds the SDK's own runtime, from its native pack.
        runtime_pack="$packages/microsoft.netcore.app.runtime.nativeaot.$2/$runtime_version"
    fi
    for f in LICENSE.TXT THIRD-PARTY-NOTICES.TXT; do
        if [[ -f "$runtime_pack/$f" ]]; then
            printf '\n\n.NET runtime: %s\n%s\n\n' "$f" "------------------------------------------------" >>"$dest/THIRD-PARTY-NOTICES.txt"
            cat "$runtime_pack/$f" >>"$dest/THIRD-PARTY-NOTICES.txt"
        fi
    done
    if [[ "$2" == linux-* ]]; then
        sed "s/@VERSION@/$version/" release/README.players.txt >"$dest/README.txt"
    else
        { printf 'UNTESTED: this %s build was made on Linux and has never been run on such a machine. Start it with
' "$2"
          printf 'roomescape(.exe); the notes below are written for Linux.

'
          sed "s/@VERSION@/$version/" release/README.players.txt; } >"$dest/README.txt"
    fi
}

# Files readable by all, directories and programs (the game, the runtime's libraries) also executable.
normalise() {
    find "$1" -type d -exec chmod 755 {} +
    find "$1" -type f -exec chmod 644 {} +
    find "$1" -type f \( -name roomescape -o -name '*.so' \) -exec chmod 755 {} +
    find "$1" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
}

# Packs a folder below its parent, with fixed dates and owners.
tarball() {
    tar --sort=name --mtime="@$SOURCE_DATE_EPOCH" --owner=0 --group=0 --numeric-owner -C "$(dirname "$2")" -cf - "$(basename "$2")" \
        | gzip -9n >"$1"
}

start=$SECONDS
publish linux-x64
pub="$work/linux-x64/publish"
strip_runtime "$pub"
[[ "$("$pub/roomescape" --version)" == "roomescape $version" ]] || { echo "release/build.sh: the published game does not say it is $version" >&2; exit 1; }
echo "Published linux-x64 in $((SECONDS - start)) s"

dotnet run --project tools/ArtGen -c Release -v:q -- --icons "$work/icons" >/dev/null
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$release_date/" release/com.kavri.roomescape.metainfo.xml >"$work/com.kavri.roomescape.metainfo.xml"

# The tarball: the game folder as it runs, with its desktop files beside it.
name="roomescape-$version-linux-x64"
dir="$work/tar/$name"
mkdir -p "$dir/icons"
cp -a "$pub/." "$dir/"
cp release/roomescape.desktop "$work/com.kavri.roomescape.metainfo.xml" "$dir/"
cp -a "$work/icons" "$dir/icons/hicolor"
add_papers "$dir" linux-x64
normalise "$dir"
tarball "$out/$name.tar.gz" "$dir"

# The package: the game under /opt/roomescape, the launcher on the PATH, the desktop files where desktops look.
deb="$work/deb"
mkdir -p "$deb/DEBIAN" "$deb/opt/roomescape" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/metainfo" \
    "$deb/usr/share/icons" "$deb/usr/share/doc/roomescape"
cp -a "$pub/." "$deb/opt/roomescape/"
ln -s /opt/roomescape/roomescape "$deb/usr/bin/roomescape"
cp release/roomescape.desktop "$deb/usr/share/applications/"
cp "$work/com.kavri.roomescape.metainfo.xml" "$deb/usr/share/metainfo/"
cp -a "$work/icons" "$deb/usr/share/icons/hicolor"
add_papers "$deb/usr/share/doc/roomescape" linux-x64
mv "$deb/usr/share/doc/roomescape/LICENSE.txt" "$deb/usr/share/doc/roomescape/copyright"
rm "$deb/usr/share/doc/roomescape/README.txt"

# What the native code needs from the system: the C and C++ runtimes that the runtime links against (libc6 at the
# newest symbol version any shipped library asks for), and what raylib opens at run time: OpenGL, the X11 libraries
# of its window layer, ALSA for sound; fontconfig's fc-match finds the text font.
glibc="$(find "$pub" -type f \( -name '*.so' -o -name roomescape \) -exec objdump -T {} + 2>/dev/null \
    | grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -1)"
[[ -n "$glibc" ]] || { echo "release/build.sh: found no glibc symbol version in the published files" >&2; exit 1; }
depends="libc6 (>= $glibc), libgcc-s1, libstdc++6, libgl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6, libxext6, libasound2 | libasound2t64, fontconfig"
normalise "$deb"
cat >"$deb/DEBIAN/control" <<CONTROL
Package: roomescape
Version: $version
Architecture: amd64
Maintainer: Kavri <games@kavri.example>
Installed-Size: $(du -sk --exclude=DEBIAN "$deb" | cut -f1)
Depends: $depends
Recommends: libgl1-mesa-dri, fonts-noto-cjk
Section: games
Priority: optional
Homepage: https://games.kavri.example/roomescape
Description: point-and-click room-escape game
 Look around each room, pick up what you find, use it in the right place and
 solve the puzzles until the door opens. Hints when you are stuck, keyboard
 play, text in English, Chinese, Japanese and Korean.
CONTROL
normalise "$deb/DEBIAN"
dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/roomescape_${version}_amd64.deb" >/dev/null

# Windows and macOS: ReadyToRun for those runtimes, untrimmed (no machine here to check a trimmed one on).
if $others; then
    for rid in win-x64 osx-arm64; do
        start=$SECONDS
        publish "$rid"
        strip_runtime "$work/$rid/publish"
        add_papers "$work/$rid/publish" "$rid"
        rm -rf "$work/zip/roomescape-$version-$rid" && mkdir -p "$work/zip"
        cp -a "$work/$rid/publish" "$work/zip/roomescape-$version-$rid"
        normalise "$work/zip"
        (cd "$work/zip" && find "roomescape-$version-$rid" | LC_ALL=C sort | zip -qX "../../roomescape-$version-$rid.zip" -@)
        echo "Published $rid in $((SECONDS - start)) s (untested)"
    done
fi

echo "Depends: $depends"
ls -l "$out"/roomescape[-_]"$version"[-_]* | awk '{printf "%8.1f MiB  %s\n", $5 / 1048576, $NF}'
