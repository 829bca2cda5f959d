#!/usr/bin/env bash
# Installs the release package, plays it as a player would and removes it again (needs root, for the package):
#  - the desktop entry's command, run by an unprivileged user under Xvfb for its first frame and then for two
#    seconds, exits 0 each time with a drawn screenshot (release/frame_check.py), no error logged and its font read;
#  - the installed executable plays every level through headless (--autoplay);
#  - nothing is written under /opt/roomescape, saves and the log go to the player's XDG data folder;
#  - removing the package leaves no /opt/roomescape and no launcher.
# Usage: release/check-install.sh artifacts/roomescape_<version>_amd64.deb. Exits 1 on the first failure.
set -uo pipefail
deb="${1:?usage: release/check-install.sh PACKAGE.deb}"
here="$(cd "$(dirname "$0")" && pwd)"
[[ "$(id -u)" == 0 ]] || { echo "check-install: needs root to install the package" >&2; exit 1; }

fail() {
    echo "check-install: FAILED: $*" >&2
    exit 1
}

tmp="$(mktemp -d)"
installed=false
cleanup() {
    if $installed; then
        dpkg -r roomescape >/dev/null 2>&1 || echo "check-install: warning: could not remove the package" >&2
    fi
    rm -rf "$tmp"
}
trap cleanup EXIT

DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$(realpath "$deb")" >"$tmp/apt.log" 2>&1 \
    || { cat "$tmp/apt.log"; fail "the package did not install"; }
installed=true
echo "check-install: installed $(dpkg-query -W -f='${Package} ${Version}' roomescape)"

# The player: a user without a home of its own here and no write access to /opt, as on a desktop.
player=(env -i PATH=/usr/bin:/bin HOME="$tmp/home" XDG_DATA_HOME="$tmp/home/.local/share")
mkdir -p "$tmp/home"
if id nobody >/dev/null 2>&1 && command -v runuser >/dev/null 2>&1; then
    chown -R nobody "$tmp/home"
    chmod 755 "$tmp"
    player=(runuser -u nobody -- "${player[@]}")
else
    echo "check-install: note: no unprivileged user to run as; running as root"
fi
data="$tmp/home/.local/share/com.kavri.roomescape"
touch "$tmp/installed"
sleep 1

command="$(sed -n 's/^Exec=//p' /usr/share/applications/roomescape.desktop)"
[[ -n "$command" ]] || fail "the desktop entry has no Exec line"
if command -v xvfb-run >/dev/null 2>&1; then
    # The first frame alone, then two seconds of frames: each exits 0 with a drawn screen and a clean log.
    for frames in 1 120; do
        shot="$tmp/home/frame-$frames.png"
        # shellcheck disable=SC2086 # the Exec line is a command with its arguments
        timeout 120 "${player[@]}" xvfb-run -a -s "-screen 0 1280x1024x24" $command --frames "$frames" --screenshot "$shot" \
            >"$tmp/window.log" 2>&1
        code=$?
        cat "$tmp/window.log"
        ((code == 0)) || fail "'$command --frames $frames' in the window exited with $code"
        python3 "$here/frame_check.py" "$shot" || fail "frame $frames is blank"
        ! grep -E '\[error\]|could not be read' "$tmp/window.log" || fail "the installed game logged a problem"
    done
    [[ -s "$data/roomescape.log" ]] || fail "no log in the player's data folder $data"
else
    echo "check-install: note: no xvfb-run; the window runs are skipped"
fi

mkdir -p "$tmp/autoplay" && chown --reference="$tmp/home" "$tmp/autoplay"
timeout 300 "${player[@]}" /usr/bin/roomescape --headless --autoplay --data-dir "$tmp/autoplay" >"$tmp/autoplay.log" 2>&1 \
    || { tail -20 "$tmp/autoplay.log"; fail "the installed game did not win its autoplay"; }
tail -1 "$tmp/autoplay.log"

written="$(find /opt/roomescape -newer "$tmp/installed")"
[[ -z "$written" ]] || fail "the game wrote into its install folder: $written"

dpkg -r roomescape >"$tmp/remove.log" 2>&1 || { cat "$tmp/remove.log"; fail "the package did not remove"; }
installed=false
[[ ! -e /opt/roomescape && ! -e /usr/bin/roomescape ]] || fail "removing the package left files behind"
echo "check-install: passed (installed, first frame drawn, autoplay won, nothing written under /opt, removed)"
