# Sourced by the top-level scripts: installs the Debian packages that they need and this machine lacks.

GAME_PACKAGES=(
  libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxinerama1 libxss1 libxfixes3
  libfontconfig1 fonts-noto-cjk
)
TEST_PACKAGES=(xvfb xdotool xclip)

require_packages() {
  command -v dpkg-query >/dev/null || return 0

  local missing=() package
  for package in "$@"; do
    dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local elevate=()
  if ((EUID != 0)); then
    if ! sudo -n true 2>/dev/null; then
      echo "Please install these packages first: sudo apt-get install ${missing[*]}" >&2
      return 1
    fi
    elevate=(sudo -n)
  fi

  echo "Installing ${missing[*]}" >&2
  "${elevate[@]}" apt-get update -qq >&2
  "${elevate[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}
